/*
 * Draws the visual and sound side of a popping bubble's element power. Kill in the pop code yields
 * ElementCombination when the bubble is not force-killed and its effectID is above zero, and only
 * after it ends does Kill wait FADE_TIME and switch the bubble off. ElementCombination picks one
 * script by the exact effectID, hides body parts, plays sounds and starts effects from the shared
 * Effect instance, with waits to space the stages. WaterBothWays, VineStrike, Sweep and the two
 * sun methods are the pieces those scripts are built from.
 */
using System.Collections;
using System.Numerics;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Bubbles;

// A popping bubble with element marks draws its power. Only drawing: the board has already decided which
// bubbles the power takes. The sweeps and spreading fires are run by this bubble, so they end when it goes.
public sealed partial class Bubble
{
    /// <summary>The last column of a sweep to the right, and of the shorter water sweep of water, vine and sun.</summary>
    const int RIGHT_COLUMN = 12, SHORT_RIGHT_COLUMN = 11;

    /// <summary>The power of the bubble's element marks, step by step.</summary>
    IEnumerator ElementCombination()
    {
        // This may be null. Each use below checks for that, so without an effect object the
        // sounds, hidden parts and waits still run and the pop keeps its length.
        var fx = Effect.instance;
        // Two powers or more together go off with a flash.
        if (System.Numerics.BitOperations.PopCount((uint)(effectID & (EFFECT_FIRE | EFFECT_WATER | EFFECT_VINE | EFFECT_SUN))) >= 2)
            PlayFeedback.CombinedPowers();
        // Cell, parent and position are read once, before the first wait, so later stages of the
        // same script work from the place where the pop began.
        var x = _positionX;
        var y = _positionY;
        var parent = transform.Parent;
        var at = transform.position;
        // The whole mask is matched, not single bits, so a combination needs its own case and does
        // not fall back to the scripts of its parts. A value without a case draws nothing here and
        // returns to Kill at once.
        switch (effectID)
        {
            case EFFECT_FIRE:
                Sound?.Fire();
                Deactivate(ShowingPart);
                if (fx != null) StartSequence(fx.ActiveFire(x, y, parent));
                break;
            case EFFECT_WATER:
                HideAllPart();
                Sound?.Water();
                WaterBothWays(fx, x, y, y, 0);
                break;
            case EFFECT_FIRE | EFFECT_WATER:
                Deactivate(ShowingPart);
                Sound?.Fire();
                Sound?.Water();
                // The fire is started, not yielded, so it plays on while this script continues.
                // The wait after it sets the gap before the water, not the fire's length.
                if (fx != null) StartSequence(fx.ActiveFire(x, y, parent));
                yield return Wait.Seconds(zeroPointSix);
                // The rows widen by one on each side compared with water alone: at y = 5 the
                // bounds are 4 and 6, where water alone passes 5 and 5.
                WaterBothWays(fx, x, y - 1, y + 1, 1);
                break;
            case EFFECT_VINE:
                Deactivate(vinePart);
                Sound?.Vine();
                fx?.BreakLeafBubble(at, 0);
                break;
            case EFFECT_FIRE | EFFECT_VINE:
                Sound?.Fire();
                Deactivate(ShowingPart);
                if (fx != null) StartSequence(fx.ActiveFire(x, y, parent));
                yield return Wait.Seconds(zeroPointSix);
                Sound?.Vine();
                fx?.BreakLeafBubble(at, 3);
                break;
            case EFFECT_WATER | EFFECT_VINE:
                Deactivate(ShowingPart);
                Sound?.Water();
                WaterBothWays(fx, x, y - 1, y + 1, 0);
                yield return Wait.Seconds(oneSecond);
                Sound?.Vine();
                fx?.BreakLeafBubble(at, 1);
                break;
            case EFFECT_FIRE | EFFECT_WATER | EFFECT_VINE:
                HideAllPart();
                VineStrike(fx);
                yield return Wait.Seconds(onePointFive);
                Sound?.Water();
                // This sweep runs from the right edge to column 0 and the fire below runs the
                // other way. Both take the rows from y - 3 to y + 3, so 5 to 11 at y = 8.
                Sweep(fx?.ActiveWaterCombineEffect(m_transform, RIGHT_COLUMN, 0, y - 3, y + 3, 0));
                yield return Wait.Seconds(onePointFive);
                Sound?.Fire();
                Sweep(fx?.ActiveFireCombineEffect(m_transform, 0, RIGHT_COLUMN, y - 3, y + 3));
                yield return Wait.Seconds(onePointFive);
                break;
            case EFFECT_SUN:
                Sound?.Sun();
                ActiveSunEffect();
                yield return Wait.Seconds(zeroPointTwo);
                break;
            case EFFECT_FIRE | EFFECT_SUN:
                Sound?.Fire();
                HideAllPart();
                if (fx != null) StartSequence(fx.ActiveFire(x, y, parent));
                yield return Wait.Seconds(0.7f);
                Sound?.Sun();
                if (SceneObject.Exists(sunPart)) sunPart!.SetActive(true);
                ActiveSunFireEffect();
                // Kill goes on only after this wait. The two 0.7 s waits make 1.4 s, and FADE_TIME
                // adds 1.1 s, so the bubble is switched off about 2.5 s after this script starts.
                yield return Wait.Seconds(0.7f);
                break;
            case EFFECT_WATER | EFFECT_SUN:
                HideAllPart();
                Sound?.Sun();
                ActiveSunEffect();
                yield return Wait.Seconds(onePointTwo);
                Sound?.Water();
                WaterBothWays(fx, x, y, y + 1, 0);
                yield return Wait.Seconds(oneSecond);
                break;
            case EFFECT_FIRE | EFFECT_WATER | EFFECT_SUN:
                HideAllPart();
                Sound?.Sun();
                if (fx != null) StartSequence(fx.ActiveEarthRun(x, y, parent));
                yield return Wait.Seconds(onePointEight);
                Sound?.Water();
                Sweep(fx?.ActiveWaterCombineEffect(m_transform, RIGHT_COLUMN, 0, y - 3, y + 3, 0));
                yield return Wait.Seconds(onePointFive);
                Sound?.Fire();
                Sweep(fx?.ActiveFireCombineEffect(m_transform, 0, RIGHT_COLUMN, y - 3, y + 3));
                yield return Wait.Seconds(twoPointThree);
                break;
            case EFFECT_VINE | EFFECT_SUN:
                Deactivate(vinePart);
                Sound?.Sun();
                ActiveSunEffect();
                yield return Wait.Seconds(zeroPointEight);
                Sound?.Vine();
                fx?.BreakLeafBubble(at, 0);
                break;
            case EFFECT_FIRE | EFFECT_VINE | EFFECT_SUN:
                Deactivate(ShowingPart);
                Sound?.Sun();
                if (fx != null) StartSequence(fx.ActiveEarthRun(x, y, parent));
                yield return Wait.Seconds(onePointEight);
                VineStrike(fx);
                yield return Wait.Seconds(onePointFive);
                Sound?.Fire();
                Sweep(fx?.ActiveFireCombineEffect(m_transform, 0, RIGHT_COLUMN, y - 3, y + 3));
                yield return Wait.Seconds(onePointEight);
                break;
            case EFFECT_WATER | EFFECT_VINE | EFFECT_SUN:
                Deactivate(ShowingPart);
                Sound?.Sun();
                if (fx != null) StartSequence(fx.ActiveEarthRun(x, y, parent));
                yield return Wait.Seconds(onePointEight);
                VineStrike(fx);
                yield return Wait.Seconds(onePointFive);
                Sound?.Water();
                Sweep(fx?.ActiveWaterCombineEffect(m_transform, SHORT_RIGHT_COLUMN, 0, y - 3, y + 3, 0));
                yield return Wait.Seconds(onePointFive);
                break;
            case EFFECT_DRAGON:
                Deactivate(ShowingPart);
                Sound?.Dragon1();
                fx?.BurstDragon(at);
                yield return Wait.Seconds(0.3f);
                // This adds to the 0.3 s wait above it; the bird is enabled only after both.
                yield return Wait.Seconds(zeroPointTwo);
                fx?.EnableBird();
                yield return Wait.Seconds(zeroPointSix);
                fx?.DisableBird();
                Sound?.Dragon2();
                // Fire and water start in the same frame from the middle outwards: fire from
                // column 5 to 0, water from column 6 to 12. Neither is yielded, so the waits that
                // follow overlap them.
                Sweep(fx?.ActiveFireCombineEffect(m_transform, 5, 0, y - 4, y + 4));
                Sweep(fx?.ActiveWaterCombineEffect(m_transform, 6, RIGHT_COLUMN, y - 4, y + 4, 0));
                yield return Wait.Seconds(zeroPointFive);
                Sound?.Dragon2();
                yield return Wait.Seconds(zeroPointFive);
                break;
            case EFFECT_RAINBOW_SHOT:
                Deactivate(rainbowPart);
                // PlayClip animates the body, so its image is switched on before the burst clip
                // starts. There is no wait here, and Kill's fade time follows directly.
                SetBodyImage(true);
                PopBurst();
                PlayClip(CLIP_BURST);
                break;
        }
    }

    /// <summary>The sun's earth balls on the bubble's cell and its neighbours.</summary>
    public void ActiveSunEffect()
    {
        Deactivate(sunPart);
        Effect.instance?.ActiveEarth(_positionX, _positionY, transform.Parent);
    }

    /// <summary>The sun with fire: earth balls out to the second ring.</summary>
    public void ActiveSunFireEffect()
    {
        Deactivate(sunPart);
        // The cell and parent are read at the moment of the call, which in the fire and sun script
        // is after its first wait.
        Effect.instance?.ActiveEarthFire(_positionX, _positionY, transform.Parent);
    }

    /// <summary>Water sweeps from the bubble's column to the right edge and from the column left of it to the left edge.</summary>
    void WaterBothWays(Effect? fx, int x, int fromRow, int toRow, int type)
    {
        // Checked once here, so callers can pass the effect object on without testing it.
        if (fx == null) return;
        StartSequence(fx.ActiveWaterCombineEffect(m_transform, x, RIGHT_COLUMN, fromRow, toRow, type));
        // Starting at x - 1 keeps the bubble's own column out of the second sweep. At x = 6 one
        // sweep goes from 6 to 12 and the other from 5 to 0, both at the same time.
        StartSequence(fx.ActiveWaterCombineEffect(m_transform, x - 1, 0, fromRow, toRow, type));
    }

    /// <summary>A big vine spray rising from below the bubble, in the middle of the board.</summary>
    void VineStrike(Effect? fx)
    {
        Sound?.Vine();
        // Only the height follows the bubble, three times (BUBBLE_RADIUS - 0.06) below its current
        // position; x and depth are fixed.
        fx?.BreakLeafBubble(new Vector3(-0.2f, transform.position.Y - 3f * (BUBBLE_RADIUS - 0.06f), -3f), 2);
    }

    /// <summary>
    /// Accepts null because callers pass the result of a call through fx?., which is null when
    /// there is no effect object. StartSequence is then skipped.
    /// </summary>
    void Sweep(IEnumerator? sweep)
    {
        if (sweep != null) StartSequence(sweep);
    }
}
