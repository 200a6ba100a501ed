namespace LanternKits.Board;

/// <summary>How a level stands after a shot: still in play, won (every kit freed) or lost (a death bubble went off).</summary>
public enum LevelStanding
{
    Playing,
    Won,
    Lost,
}
