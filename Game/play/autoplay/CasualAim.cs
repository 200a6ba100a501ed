namespace LanternKits.Play.Autoplay;

/// <summary>
/// How a casual player throws, on top of the planner's judgement: from the shots the planner weighed, one with at
/// most one bank off a wall (a longer bank is left to players who read the guide's bounces), usually the best of
/// those but now and then one of the next few, thrown with a hand that misses its aim by a few degrees. With super
/// aim's long guide shown the player throws as well as the planner. The numbers are in README.
/// </summary>
public sealed class CasualAim
{
    /// <summary>A throw misses its aim by this many degrees on average (the spread of a normal error), never more than the cap.</summary>
    public const float AIM_ERROR_DEGREES = 1.5f, MAX_AIM_ERROR = 5f;
    /// <summary>How often the player takes one of the next-best shots instead of the best.</summary>
    public const float OTHER_SHOT_CHANCE = 0.25f;
    /// <summary>The other shots the player may take instead: the next this many distinct landings.</summary>
    public const int OTHER_SHOTS = 3;
    /// <summary>Wall bounces the player plans a shot with.</summary>
    public const int MAX_BOUNCES = 1;

    readonly Random rng;
    readonly List<ShotPlanner.Candidate> candidates = new(400);
    // The distinct landings the player sees: first aim, aims, value.
    readonly List<(int first, int count, float value)> shots = new(64);

    public CasualAim(int seed) => rng = new Random(seed);

    /// <summary>Throws made and those that took another shot than the planner's best, for the campaign's tally.</summary>
    public int Throws { get; private set; }
    public int OtherShots { get; private set; }

    /// <summary>The plan as the casual player throws it: perhaps another landing, and the aim a little off.</summary>
    public ShotPlanner.Plan Throw(GameplayController ctrl, ShotPlanner planner, ShotPlanner.Plan plan)
    {
        if (!plan.Found || plan.Swap) return plan;
        Throws++;
        // The long guide of super aim shows every bounce and where the shot lands: the player follows it.
        if (ctrl.IsSuperAim) return plan;
        var loaded = ctrl._loadedBubble;
        planner.Candidates(plan.Colour, loaded != null ? loaded.effectID : 0, candidates);
        Landings();
        if (shots.Count == 0) return Off(ctrl, plan, plan.Angle);
        var pick = 0;
        if (shots.Count > 1 && rng.NextDouble() < OTHER_SHOT_CHANCE)
        {
            pick = 1 + rng.Next(Math.Min(OTHER_SHOTS, shots.Count - 1));
            OtherShots++;
        }
        var (first, count, value) = shots[pick];
        var middle = candidates[first + (count - 1) / 2];
        plan.Value = value;
        plan.Landing = middle.Landing;
        return Off(ctrl, plan, middle.Angle);
    }

    /// <summary>The runs of neighbouring aims that land in the same cell, with at most one bounce, best first.</summary>
    void Landings()
    {
        shots.Clear();
        for (var i = 0; i < candidates.Count;)
        {
            var c = candidates[i];
            var j = i + 1;
            while (j < candidates.Count && Same(c.Landing, candidates[j].Landing)) j++;
            if (c.Landing.Lands && c.Landing.WallBounces <= MAX_BOUNCES && c.Landing.BumperTurns == 0) Keep(i, j - i, c.Value);
            i = j;
        }
        // Of shots worth the same, a person takes the plainest: fewer bounces, then the widest run of aims.
        shots.Sort((a, b) => b.value != a.value ? b.value.CompareTo(a.value) : Easier(a, b) ? -1 : Easier(b, a) ? 1 : 0);
    }

    bool Easier((int first, int count, float value) a, (int first, int count, float value) b)
    {
        int ba = candidates[a.first].Landing.WallBounces, bb = candidates[b.first].Landing.WallBounces;
        return ba != bb ? ba < bb : a.count > b.count;
    }

    // A landing reached by two runs of aims counts once, by its plainer run.
    void Keep(int first, int count, float value)
    {
        var landing = candidates[first].Landing;
        for (var k = 0; k < shots.Count; k++)
        {
            var other = candidates[shots[k].first].Landing;
            if (other.X != landing.X || other.Y != landing.Y) continue;
            if (Easier((first, count, value), shots[k])) shots[k] = (first, count, value);
            return;
        }
        shots.Add((first, count, value));
    }

    static bool Same(in ShotPredictor.Landing a, in ShotPredictor.Landing b)
        => a.Lands == b.Lands && a.Lost == b.Lost && a.X == b.X && a.Y == b.Y && a.WallBounces == b.WallBounces;

    /// <summary>The throw at <paramref name="angle"/> with the hand's error; where the error would leave the play area, the aim itself.</summary>
    ShotPlanner.Plan Off(GameplayController ctrl, ShotPlanner.Plan plan, float angle)
    {
        var error = Math.Clamp(Normal() * AIM_ERROR_DEGREES, -MAX_AIM_ERROR, MAX_AIM_ERROR);
        var thrown = Math.Clamp(angle + error, ShotPlanner.MIN_ANGLE, ShotPlanner.MAX_ANGLE);
        if (!ShotPlanner.ScreenPointFor(ctrl, thrown, out var screen))
        {
            thrown = angle;
            if (!ShotPlanner.ScreenPointFor(ctrl, thrown, out screen)) return plan;
        }
        plan.Angle = thrown;
        plan.Screen = screen;
        return plan;
    }

    /// <summary>A standard normal draw (Box–Muller).</summary>
    float Normal()
    {
        var u = 1.0 - rng.NextDouble();
        var v = rng.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
