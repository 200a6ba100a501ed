using System.Numerics;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// The aim guide: its dot template, the seven dot colours, and the guide object on the launcher with its dot
/// carrier and continuation carrier. The branch guides of a three-way shot are made from the same template.
/// </summary>
public static class AimSetup
{
    /// <summary>Dot images by colour index: the four lantern colours, white for powers, pink, purple.</summary>
    public static readonly string[] DotArt = { "aim/blue", "aim/red", "aim/yellow", "aim/green", "aim/white", "aim/pink", "aim/purple", "aim/orange", "aim/cyan" };

    /// <summary>Dot slots of the main line: 0.2 units apart, enough to cross the tallest view corner to corner.</summary>
    public const int LENGTH_NORMAL = 64;
    /// <summary>First level whose continuation shows past its first dot.</summary>
    public const int LIMIT_LEVEL = 10;
    /// <summary>Scale of a 48 px dot picture: its bright core comes out about an eighth of a unit across, its glow a third.</summary>
    public const float DOT_SCALE = 0.65f;
    /// <summary>Above the board's bubbles and below the launcher's labels.</summary>
    public const int DOT_ORDER = 5;
    /// <summary>Slightly in front of the bubbles the line runs past.</summary>
    public const float DOT_DEPTH = -0.6f;
    /// <summary>The guide points straight up between aims.</summary>
    public const float REST_ANGLE = 90f;

    public static Sprite?[] DotColours()
    {
        var pack = new Sprite?[ArrowController.DOT_COLOURS];
        for (var i = 0; i < pack.Length; i++) pack[i] = Sprites.Get(DotArt[i]);
        return pack;
    }

    public static ObjectTemplate CreateDotTemplate() => new("AimDot", () =>
    {
        var o = new SceneObject("Dot");
        o.transform.localScale = new Vector3(DOT_SCALE, DOT_SCALE, 1f);
        var r = o.AddComponent<SpriteRenderer>();
        r.sortingOrder = DOT_ORDER;
        return o;
    });

    /// <summary>A guide object: the guide, its dot carrier and, inside that, the continuation carrier (hidden with the dots).</summary>
    public static ObjectTemplate CreateGuideTemplate() => new("AimGuide", () =>
    {
        var o = new SceneObject("AimGuide");
        var parts = new SceneObject("Parts", o);
        parts.transform.localPosition = new Vector3(0f, 0f, DOT_DEPTH);
        var extender = new SceneObject("Extender", parts);
        extender.SetActive(false);
        var guide = new ArrowController
        {
            partsContainer = parts,
            extender = extender,
            lengthNormal = LENGTH_NORMAL,
            LimitLevel = LIMIT_LEVEL,
            DotObject = CreateDotTemplate(),
            colorPack = DotColours(),
        };
        o.Attach(guide);
        return o;
    });

    /// <summary>
    /// Puts the aim guide on the launcher at <paramref name="startPoint"/> (the loaded bubble's place), pointing up,
    /// with its dots hidden until the player aims, and gives the controller the guide and the branch template.
    /// </summary>
    public static ArrowController Attach(GameplayController controller, Transform launcher, SceneObject startPoint)
    {
        var template = CreateGuideTemplate();
        var o = template.Instantiate(startPoint.transform.position, REST_ANGLE, launcher);
        var guide = o.GetComponent<ArrowController>()!;
        guide.startPoint = startPoint;
        guide.gameplayController = controller;
        guide.SetHighlightVisible(false);
        // The first aim gesture activates the guide.
        o.SetActive(false);
        controller._shootArrow = guide;
        controller.BranchArrowPrefab = template;
        return guide;
    }
}
