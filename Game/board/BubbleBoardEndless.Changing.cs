using System.Collections;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Board;

// Changing bubbles: a moment after each shot every one takes another of the colours in play.
public sealed partial class BubbleBoardEndless
{
    /// <summary>Seconds after a shot is resolved before the changing bubbles change, so its pops are seen first.</summary>
    public const float CHANGE_DELAY = 0.5f;

    IEnumerator ChangeAfterShot()
    {
        yield return Wait.Seconds(CHANGE_DELAY);
        ChangeColours();
    }

    /// <summary>Each changing bubble still on the board takes a colour in play other than its own.</summary>
    public void ChangeColours()
    {
        if (bubbleTypes < 2) return;
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            var b = _bubbleList[i];
            if (!EndlessPalette.IsChanging(b.ID) || b.KillID != 0 || b.markedToKill || !SceneObject.Exists(b)) continue;
            var colour = EndlessPalette.ColourOf(b.ID);
            var next = colour;
            while (next == colour) next = GameRandom.Range(EndlessPalette.FIRST_COLOUR, bubbleTypes + 1);
            b.SetBubbleColor(EndlessPalette.Changing(next), 0, false, 0, -1);
            b.anim?.Play(TOUCHED_STATE);
        }
    }
}
