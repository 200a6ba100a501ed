using LanternKits.Play.Autoplay;

namespace LanternKits.Tools.LevelGen;

/// <summary>Designs all 300 levels from one seed. Each level is tried in several variants until simulated
/// players can win it; the same seed always gives the same files.</summary>
static class LevelSet
{
    const int Attempts = 12;

    // How far a level's typical effort is from what its place in the journey asks for, as a fraction.
    static double Miss(Calibrator.Verdict v, LevelPlan plan)
    {
        var meant = Calibrator.IntendedShots(plan);
        return Math.Abs(v.MedianShots - meant) / (double)meant;
    }

    static bool Better(Calibrator.Verdict a, Calibrator.Verdict b, LevelPlan plan)
    {
        if (a.Playable != b.Playable) return a.Playable;
        if (!a.Playable) return a.CasualWins > b.CasualWins;
        return Miss(a, plan) < Miss(b, plan);
    }

    // A world's first level must actually hold the bubble it introduces.
    static bool ShowsNewFeature(LevelDraft draft)
        => draft.Plan.NewFeature is not { } f || FeatureCheck.Holds(f, draft.Cells.Values.Select(p => (p.Kind, p.Marker, p.Data)));

    public static LevelDraft[] Generate(int seed, LaunchView view, Action<string> progress)
    {
        var drafts = new LevelDraft[Progression.LevelCount];
        Parallel.For(1, Progression.LevelCount + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) }, level =>
        {
            var plan = Progression.Plan(level, seed);
            LevelDraft? best = null;
            Calibrator.Verdict? bestVerdict = null;
            var hardness = 0;
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var draft = LevelDesigner.Design(plan, attempt, hardness);
                if (draft.KitCount == 0 || !ShowsNewFeature(draft)) continue;
                var verdict = Calibrator.Calibrate(draft, view);
                // Steer the next design toward the effort this level is meant to take.
                hardness += !verdict.Playable || verdict.MedianShots > Calibrator.IntendedShots(plan) ? -1 : 1;
                if (bestVerdict == null || Better(verdict, bestVerdict, plan))
                {
                    best = draft;
                    bestVerdict = verdict;
                }
                if (verdict.Playable && Miss(verdict, plan) <= 0.2) break;
            }
            if (best == null || bestVerdict == null) throw new InvalidOperationException($"level {level}: no design with kits");
            best.Moves = bestVerdict.Moves;
            best.Stars = bestVerdict.Stars;
            best.Report = (bestVerdict.Playable ? "" : "HARD ") + bestVerdict.Report;
            drafts[level - 1] = best;
        });
        foreach (var d in drafts)
            progress($"level {d.Plan.Number,3} {d.Plan.Shape,-9} {d.Cells.Count,3} bubbles, {d.KitCount} kits, {d.Moves,2} moves, " +
                $"stars {d.Stars[0]}/{d.Stars[1]}/{d.Stars[2]} | {d.Report}");
        return drafts;
    }
}
