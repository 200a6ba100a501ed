using LanternKits.Play.Autoplay;

namespace LanternKits.Editor;

/// <summary>
/// The bot's verdict on a level: how often it won with the level's moves, with how many moves left and how many
/// stars on average over its wins, and the moves and star targets the level tool would give the level.
/// </summary>
public sealed record ProofSummary(int Runs, int Wins, double MovesLeft, double Stars, int SuggestedMoves, int[] SuggestedStars)
{
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    public static ProofSummary Of(IReadOnlyList<ProofRun> verdict, IReadOnlyList<ProofRun> spare, int level, int kits)
    {
        var wins = 0;
        double moves = 0, stars = 0;
        foreach (var r in verdict)
        {
            if (!r.Won) continue;
            wins++;
            moves += r.MovesLeft;
            stars += r.Stars;
        }
        var difficulty = LevelTuning.Difficulty(level);
        var suggestedMoves = LevelTuning.MovesFor(difficulty, level, spare);
        var suggestedStars = LevelTuning.StarsFor(difficulty, kits, spare, suggestedMoves, new[] { 0, 0, 0 });
        return new ProofSummary(verdict.Count, wins, wins == 0 ? 0 : moves / wins, wins == 0 ? 0 : stars / wins, suggestedMoves, suggestedStars);
    }

    /// <summary>A suggestion could be made: the bot won some of its games with moves to spare.</summary>
    public bool HasSuggestion => SuggestedStars[2] > 0;
}
