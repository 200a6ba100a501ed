using LanternKits.Board;
using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Play;

// What the board reports: a shot taken into the grid, what its landing set off, its resolution, the board at rest.
// The controller turns it into the streaks, points, moves and kits, and decides how the level stands.
public sealed partial class GameplayController
{
    /// <summary>The last resolution's report (the board fills it anew for the next), and how many shots have been resolved in the level.</summary>
    public ShotReport? LastShotReport { get; private set; }
    public int ShotsResolved { get; private set; }

    /// <summary>The board has taken a flying shot into the grid: its flight and the last shot's pending waits are over.</summary>
    public void ShotTakenOver(Bubble shot)
    {
        waitToFinishTime = 0f;
        _flyingBubbles.Remove(shot);
        DROP_DELAY_TIME = 0f;
    }

    /// <summary>What a landing set off at once: a lantern drain it touched empties the lanterns; a power's show keeps the ending waiting.</summary>
    public void TakeLandingOutcome(bool lanternsDrained, ShotReport report)
    {
        if (lanternsDrained) bottles?.DrainLanterns();
        TakeWaits(report);
    }

    void TakeWaits(ShotReport report)
    {
        DROP_DELAY_TIME = report.DropDelay;
        if (report.PowerFired) waitToFinishTime = report.PowerShow;
    }

    /// <summary>
    /// A shot's resolution: its group's lantern fills; every popped bubble leaves its register, its marker counts and it
    /// goes to the kill list; the streak goes on or ends; what fell goes to the drop list; lone clouds pop last.
    /// </summary>
    public void TakeShotOutcome(ShotReport report)
    {
        LastShotReport = report;
        ShotsResolved++;
        TakeWaits(report);
        if (report.GroupColour >= 0) UpdateBottleStatus(report.GroupColour, false);
        for (var i = 0; i < report.Popped.Count; i++)
        {
            var b = report.Popped[i];
            LeaveRegister(b);
            switch (b.subID)
            {
                case Bubble.MARKER_BAD_BOON:
                    ReduedShootBubble++;
                    break;
                case Bubble.MARKER_PLUS_MOVES:
                    AddedShootBubble++;
                    break;
                case Bubble.MARKER_KIT:
                    AddRecuedKitBubble();
                    break;
            }
            AddBubbleToKillList(b);
        }
        if (KillList.Count > 0) shootScoredCount++;
        else
        {
            shootScoredCount = 0;
            shootDropedCount = 0;
        }
        if (report.Dropped.Count > 0)
        {
            GiveComboReward(true, report.Dropped.Count);
            for (var i = 0; i < report.Dropped.Count; i++)
            {
                var b = report.Dropped[i];
                LeaveRegister(b);
                if (b.subID == Bubble.MARKER_KIT) AddRecuedKitBubble();
                AddBubbleToDropList(b);
            }
            shootDropedCount++;
        }
        for (var i = 0; i < report.LoneClouds.Count; i++) AddBubbleToKillList(report.LoneClouds[i]);
        needUpdateBullet = true;
        NeedUpdateQuestionBubble = true;
        NeedExecutingBubbleList = true;
    }

    /// <summary>A bubble leaving the board leaves the registers of the bubbles that change between shots.</summary>
    void LeaveRegister(Bubble b)
    {
        // A question, smoke or cannon bubble may carry a marker too: it leaves its register and its marker counts.
        if (b.dataValue == Bubble.QUESTION) lstQuestion.Remove(b);
        else if (b.IsSmoke()) RemoveToLstSmokeBubble(b);
        else if (b.IsCannon())
        {
            var cannon = b.ShowingPart?.GetComponentInChildren<CannonBubbleManager>();
            if (cannon != null) RemoveToListCannon(cannon);
        }
    }

    /// <summary>After each resolution, how the level stands: every kit freed wins; no shot left loses.</summary>
    public void CheckLevelEnd()
    {
        var manager = GameManager.currentInstance;
        if (manager == null) return;
        if (manager.result == manager.targetKit) AnnounceVictory();
        else if (!HasAnyChance()) AnnounceDefeated();
    }

    /// <summary>The board glides down to show a power shot: the pops wait until it is there (or go on once it is).</summary>
    public static void HoldPops(bool hold) => WAIT_TO_KILL = hold;

    /// <summary>The board's glide back up after a power shot keeps the falls waiting this much longer.</summary>
    public static void DelayFalls(float seconds) => DROP_DELAY_TIME += seconds;

    /// <summary>The board's lowest bubble: its height (where pops and falls start from) and its row.</summary>
    public static void BoardLowest(float height, int row)
    {
        LowestBubblePos = height;
        LowestBubblePosY = row;
    }

    /// <summary>The board has come to rest after a shot: the next one may be fired.</summary>
    public void BoardAtRest() => isShooting = false;
}
