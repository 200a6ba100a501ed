using System.Collections;
using System.Numerics;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

// Lanterns filled by a spark from a popped lantern-fill bubble, and emptied by a lantern-drain bubble.
public sealed partial class Bottle
{
    public const float SPARK_DELAY = 0.3f, SPARK_FLIGHT_TIME = 1.3f, SPARK_LINGER = 0.5f, DRAIN_TIME = 1.5f;
    /// <summary>A spark arcs up on its way into its lantern.</summary>
    static readonly Vector3 SparkArc = new(0f, 1.2f, 0f);

    /// <summary>A spark leaves a popped lantern-fill bubble at <paramref name="Pos"/> and fills the lantern of colour <paramref name="ID"/> to the top.</summary>
    public IEnumerator PopLanternFill(int ID, Vector3 Pos, SceneObject? effect)
    {
        var at = new Vector3(Pos.X, Pos.Y, EFFECT_DEPTH);
        if (SceneObject.Exists(effect))
        {
            effect!.transform.position = at;
            effect.SetActive(true);
        }
        yield return Wait.Seconds(SPARK_DELAY);
        var spark = GetParticle(ID, at);
        spark?.SetActive(true);
        yield return Wait.Seconds(SPARK_FLIGHT_TIME);
        Controller?.UpdateBottleStatus(ID, true);
        if (SceneObject.Exists(effect)) effect!.SetActive(false);
        if (spark != null) SceneObject.Destroy(spark, SPARK_LINGER);
    }

    /// <summary>A spark of the lantern's colour at <paramref name="Pos"/>, flying into the lantern of colour index <paramref name="ID"/>; nothing for other indexes.</summary>
    public SceneObject? GetParticle(int ID, Vector3 Pos)
    {
        var template = ID switch { COLOUR_BLUE => BlueParticle, COLOUR_RED => RedParticle, COLOUR_YELLOW => YellowParticle, COLOUR_GREEN => GreenParticle, _ => null };
        if (template == null) return null;
        var spark = template.Instantiate(Pos);
        var target = WorldPointOf(Water(TypeOfColour(ID)));
        spark.GetComponent<MovingQueue>()?.moveTo(target, SPARK_FLIGHT_TIME * 0.9f, SparkArc);
        return spark;
    }

    /// <summary>Empties every lantern the level uses, each with its drain explosion.</summary>
    public void DrainLanterns()
    {
        timesDrained++;
        foreach (var type in DrainOrder)
        {
            var water = Water(type);
            if (FillStep(type) <= 0f || water == null) continue;
            StartSequence(DrainLantern(DrainExplosionOf(type), Anim(type), water, ColourName(type) + "Deactive"));
        }
    }

    static readonly int[] DrainOrder = { RED, YELLOW, GREEN, BLUE };

    public IEnumerator DrainLantern(SceneObject? explosion, LegacyAnimation? anim, UIImage water, string deactive)
    {
        if (SceneObject.Exists(explosion))
        {
            explosion!.transform.position = WorldPointOf(water);
            explosion.SetActive(true);
        }
        anim?.Play(deactive);
        StartSequence(Reset(water));
        yield return Wait.Seconds(DRAIN_TIME);
        if (SceneObject.Exists(explosion)) explosion!.SetActive(false);
    }
}
