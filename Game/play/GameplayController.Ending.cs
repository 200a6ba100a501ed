using LanternKits.Platform;

namespace LanternKits.Play;

// The end of a level. Play stops here; the win and lose menus come later.
public sealed partial class GameplayController
{
    public void AnnounceVictory()
    {
        if (gameEnded) return;
        gameEnded = true;
        State = 5;
        BigCatState = 5;
        SetAnimation(5, stateIdx);
        Log.Info($"Level won with {GameManager.currentInstance?.CurrentScore ?? 0} points");
    }

    public void AnnounceDefeated()
    {
        if (gameEnded) return;
        gameEnded = true;
        State = 4;
        BigCatState = 4;
        SetAnimation(4, stateIdx);
        Log.Info($"Level lost with {GameManager.currentInstance?.CurrentScore ?? 0} points");
    }
}
