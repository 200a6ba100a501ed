using LanternKits.Bubbles;

namespace LanternKits.Play;

// The lists the board fills when it resolves a shot, and what it reports back.
public sealed partial class GameplayController
{
    /// <summary>Marks a bubble to pop; a bubble already listed to pop or fall stays as it is.</summary>
    public void AddBubbleToKillList(Bubble b)
    {
        if (KillList.Contains(b) || DropList.Contains(b)) return;
        b.markedToKill = true;
        KillList.Add(b);
    }

    /// <summary>Marks a bubble to fall; a bubble already listed to pop or fall stays as it is.</summary>
    public void AddBubbleToDropList(Bubble b)
    {
        if (KillList.Contains(b) || DropList.Contains(b)) return;
        b.markedToKill = true;
        DropList.Add(b);
    }

    /// <summary>A kit has left the board.</summary>
    public void AddRecuedKitBubble()
    {
        var manager = GameManager.currentInstance;
        if (manager != null) manager.result++;
        needUpdateHUD = true;
    }

    /// <summary>After each resolved shot; only the endless board counts combos.</summary>
    public void GiveComboReward(bool drop, int size) => needUpdateHUD = true;
}
