using LanternKits.Common;
using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Setup;

/// <summary>Pieces every scene's set-up uses: the camera and the view it shows.</summary>
public static class SceneBasics
{
    /// <summary>Half the view's height in world units; at the default window 100 picture pixels make one unit.</summary>
    public const float ViewHalfHeight = 4.8f;

    public static Camera CreateCamera(Color background)
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.gameObject.tag = "MainCamera";
        cam.orthographicSize = ViewHalfHeight;
        cam.backgroundColor = background;
        cam.MakeMain();
        return cam;
    }

    /// <summary>Scales a picture so that it covers the whole view, centred.</summary>
    public static SpriteRenderer CreateBackdrop(string name, Sprite picture, Camera cam, int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = picture;
        r.sortingOrder = sortingOrder;
        picture.FillsScreen = true;
        var size = picture.WorldSize;
        var scale = MathF.Max(2f * cam.HalfWidth / size.X, 2f * cam.orthographicSize / size.Y);
        o.transform.localScale = new Vector3(scale, scale, 1f);
        o.transform.position = cam.transform.position;
        return r;
    }

    /// <summary>
    /// A full-screen veil of <paramref name="color"/> over everything, going from alpha <paramref name="from"/> to
    /// <paramref name="to"/> after <paramref name="delay"/> seconds; it lets touches through, and hides once clear.
    /// </summary>
    public static SceneObject CreateFadeVeil(string name, Color color, float delay, float seconds, float from, float to)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = FADE_ORDER;
        canvas.hitTesting = false;
        var rt = new SceneObject("Veil", canvas.gameObject).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        var image = rt.gameObject.AddComponent<UIImage>();
        image.color = color.WithAlpha(from);
        image.raycastTarget = false;
        var clip = new AnimationClip(delay + seconds, name: FADE_CLIP);
        var alpha = clip.Float((o, a) => { var i = o.GetComponent<UIImage>(); if (i != null) i.color = i.color.WithAlpha(Mathf.Clamp01(a)); })
            .Key(0f, from);
        if (delay > 0f) alpha.Key(delay, from);
        alpha.Key(delay + seconds, to, Ease.EaseInOut);
        if (to <= 0f) clip.Event(delay + seconds, o => o.SetActive(false));
        var anim = rt.gameObject.AddComponent<LegacyAnimation>().AddClip(clip, FADE_CLIP);
        anim.Play(FADE_CLIP);
        return rt.gameObject;
    }

    const int FADE_ORDER = 100;
    const string FADE_CLIP = "Fade";

    /// <summary>A world text showing a catalogue text, which follows a change of language.</summary>
    public static TextMesh CreateText(string name, GameText text, Vector3 at, float size, Color color, bool bold = false, Color? outline = null, SceneObject? parent = null)
    {
        var t = CreateText(name, "", at, size, color, bold, outline, parent);
        t.Show(text.Read);
        return t;
    }

    public static TextMesh CreateText(string name, string text, Vector3 at, float size, Color color, bool bold = false, Color? outline = null, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = at;
        var t = o.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = color;
        t.bold = bold;
        t.outline = outline ?? Color.clear;
        return t;
    }
}
