namespace LanternKits.Board;

// A shot coming to rest: its own power goes off, and what it touches reacts at once.
public sealed partial class ShotRules
{
    /// <summary>The death bubble a landing set off (the level is lost), or -1.</summary>
    public int DeathCell { get; private set; } = -1;
    /// <summary>Touched neighbours dealt with before a death bubble ended the landing (all of them without one).</summary>
    public int NeighboursReached { get; private set; }
    /// <summary>Spikes the landing set off (each pops the shot).</summary>
    public int SpikesHit { get; private set; }
    /// <summary>The landing emptied the lanterns (it touched a lantern drain).</summary>
    public bool LanternsDrained { get; private set; }
    /// <summary>Neighbours carrying a power, which went off.</summary>
    public int PowersTouched { get; private set; }

    // Bubbles the landing marked to go (the spikes it set off and what it popped by touch), in order.
    int[] marked = new int[8];
    public int MarkedCount { get; private set; }

    public int Marked(int i) => marked[i];

    void Mark(int c)
    {
        if (MarkedCount == marked.Length) Array.Resize(ref marked, marked.Length * 2);
        marked[MarkedCount++] = c;
    }

    /// <summary>
    /// The shot in cell <paramref name="shot"/> has come to rest: its power goes off; spikes beside a shot with no
    /// colour to hold on to pop it; clouds, smoke, neutralised bubbles and lantern drains it touches pop (a drain
    /// empties the lanterns at once); a death bubble beside a shot with no colour goes off and ends the landing;
    /// powers it touches go off.
    /// </summary>
    public void Land(int shot)
    {
        DeathCell = -1;
        Standing = LevelStanding.Playing;
        SpikesHit = 0;
        LanternsDrained = false;
        PowersTouched = 0;
        MarkedCount = 0;
        if (m.Effect[shot] > 0) FirePower(shot);

        Span<int> links = stackalloc int[6];
        var n = Linked(shot, links);
        var hasColourNeighbour = false;
        for (var i = 0; i < n; i++)
            if (BoardKinds.IsColour(m.Kind[links[i]])) hasColourNeighbour = true;

        for (var i = 0; i < n; i++)
        {
            var b = links[i];
            switch (m.Kind[b])
            {
                case BoardKinds.SPIKE when !hasColourNeighbour:
                    SpikesHit++;
                    Mark(b);
                    Condemn(shot);
                    break;
                case BoardKinds.CLOUD:
                case 72:
                case 73:
                case 76:
                case 77:
                case BoardKinds.NEUTRALISED:
                    CondemnTouched(b);
                    break;
                case BoardKinds.LANTERN_DRAIN:
                    CondemnTouched(b);
                    // This landing has emptied the lanterns for every drain bubble it touched; their pops do not again.
                    m.Drained[b] = true;
                    Touch(b);
                    LanternsDrained = true;
                    break;
                case BoardKinds.DEATH when !hasColourNeighbour:
                    DeathCell = b;
                    NeighboursReached = i;
                    Standing = LevelStanding.Lost;
                    return;
            }
            if (b != shot && m.Effect[b] > 0)
            {
                PowersTouched++;
                FirePower(b);
            }
        }
        NeighboursReached = n;
    }

    void CondemnTouched(int c)
    {
        Mark(c);
        SetSpecial(c);
        Condemn(c);
    }
}
