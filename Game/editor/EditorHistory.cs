namespace LanternKits.Editor;

/// <summary>Undo and redo over whole drafts: a step keeps the draft as it was before, a level being small.</summary>
public sealed class EditorHistory
{
    /// <summary>Steps kept; older ones are forgotten.</summary>
    public const int LIMIT = 200;
    readonly List<LevelDraft> undo = new(), redo = new();

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    /// <summary>Records <paramref name="before"/> as the state a step changed; a new step forgets what could be redone.</summary>
    public void Push(LevelDraft before)
    {
        undo.Add(before);
        if (undo.Count > LIMIT) undo.RemoveAt(0);
        redo.Clear();
    }

    /// <summary>The draft before the last step, given the current one; null when there is nothing to undo.</summary>
    public LevelDraft? Undo(LevelDraft current) => Move(undo, redo, current);

    public LevelDraft? Redo(LevelDraft current) => Move(redo, undo, current);

    static LevelDraft? Move(List<LevelDraft> from, List<LevelDraft> to, LevelDraft current)
    {
        if (from.Count == 0) return null;
        var d = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(current);
        return d;
    }

    public void Clear()
    {
        undo.Clear();
        redo.Clear();
    }
}
