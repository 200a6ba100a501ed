using System.Collections;
using LanternKits.Platform;

namespace LanternKits.Bubbles;

// Leaving the board, and the death bubble's explosion.
public sealed partial class Bubble
{
    /// <summary>Unlinks the bubble from its neighbours as it leaves the board.</summary>
    public void DisconnectBubble(bool isKilled)
    {
        for (var i = 0; i < linkedBubbles.Count; i++)
        {
            var n = linkedBubbles[i];
            if (n != null) n.linkedBubbles.Remove(this);
        }
    }

    /// <summary>The death bubble explodes; the level is lost 0.8 s later unless it has ended already.</summary>
    public IEnumerator ActiveDeath()
    {
        yield return Wait.Seconds(zeroPointEight);
        var ctrl = gameplayController;
        if (ctrl == null || ctrl.gameEnded) yield break;
        ctrl.AnnounceDefeated();
    }
}
