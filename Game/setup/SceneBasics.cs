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
        var size = picture.WorldSize;
        var scale = MathF.Max(2f * cam.HalfWidth / size.X, 2f * cam.orthographicSize / size.Y);
        o.transform.localScale = new Vector3(scale, scale, 1f);
        o.transform.position = cam.transform.position;
        return r;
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
