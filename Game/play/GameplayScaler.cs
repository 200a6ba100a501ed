using System.Numerics;
using LanternKits.Platform;

namespace LanternKits.Play;

/// <summary>
/// Fits one object's scale to the screen when it is created, against a 480×800 design: by the width, by the
/// height, or both ways by the width. Attach it with its policy filled in.
/// </summary>
public sealed class GameplayScaler : SceneComponent
{
    public enum ScalePolicy
    {
        WIDTH_ONLY = 0,
        HEIGHT_ONLY = 1,
        BOTH_SIDE = 2,
    }

    public const float BASE_WIDTH = 480f, BASE_HEIGHT = 800f;

    public ScalePolicy scalePolicy = ScalePolicy.WIDTH_ONLY;
    /// <summary>The design width at this screen's height.</summary>
    public float baseRatio;

    protected internal override void Awake()
    {
        baseRatio = BASE_WIDTH / BASE_HEIGHT * Screen.height;
        var cam = Camera.Main;
        var a = Screen.width / (float)Screen.height * (cam != null ? cam.orthographicSize : 5f);
        GameplayController.LeftWall = 0.1f - a;
        GameplayController.RightWall = a - 0.1f;

        var s = transform.localScale;
        var byWidth = Screen.width / baseRatio;
        transform.localScale = scalePolicy switch
        {
            ScalePolicy.WIDTH_ONLY => new Vector3(s.X * byWidth, s.Y, s.Z),
            ScalePolicy.HEIGHT_ONLY => new Vector3(s.X, s.Y * (Screen.height / baseRatio), s.Z),
            _ => new Vector3(s.X * byWidth, s.Y * byWidth, s.Z),
        };
    }
}
