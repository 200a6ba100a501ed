using System.Text;
using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;

namespace LanternKits.Editor;

/// <summary>
/// The level being edited, kept while the editor's scene comes and goes (a game played from it, say): the draft
/// with its history, where it came from, and the bot's work on it. A shipped level is opened read-only and saved
/// as a copy among the player's levels; a player's own file is saved over.
/// </summary>
public static class LevelEditorSession
{
    public const string SCENE = "LevelEditor";

    /// <summary>The level open in the editor; null before the editor first opens one.</summary>
    public static LevelEditing? Editing;
    /// <summary>The shipped level it was opened from, or 0 for a file.</summary>
    public static int ShippedLevel;
    /// <summary>The file it was opened from or last saved to, or null.</summary>
    public static string? FilePath;
    /// <summary>The level number it plays as (the shipped level it was made from).</summary>
    public static int PlayAs = 1;
    /// <summary>The game scene is playing the editor's level and comes back to the editor when it is left.</summary>
    public static bool Trial;
    /// <summary>The level data the trial put aside in the game's cache, put back when it ends.</summary>
    static MapData? setAside;
    public static LevelProveJob? Prove;
    /// <summary>A line for the editor to show when it opens (why the level asked for could not be opened).</summary>
    public static string? Notice;
    public static ProofSummary? LastProof;

    static LevelEditorSession() => EngineStatics.Register(Reset);

    static void Reset()
    {
        Prove?.Dispose();
        Prove = null;
        LastProof = null;
        Editing = null;
        ShippedLevel = 0;
        FilePath = null;
        PlayAs = 1;
        Trial = false;
        setAside = null;
        Notice = null;
    }

    /// <summary>Saving writes over the file it came from: a file of the player's own.</summary>
    public static bool SavesOver => ShippedLevel == 0 && LevelEditorFiles.IsPlayersOwn(FilePath);

    /// <summary>Opens a shipped level; false with the reason when its file cannot be read.</summary>
    public static bool OpenShipped(int level, out string? error)
    {
        var bytes = LevelEditorFiles.Shipped(level);
        if (bytes == null)
        {
            error = $"level {level} has no file";
            return false;
        }
        var draft = LevelDraft.FromFile(bytes, level, out error);
        if (draft == null) return false;
        Take(draft);
        ShippedLevel = level;
        FilePath = null;
        PlayAs = level;
        return true;
    }

    /// <summary>Opens a level file; false with the reason when the game cannot read it.</summary>
    public static bool OpenFile(string path, out string? error)
    {
        var bytes = LevelEditorFiles.Read(path, out error);
        if (bytes == null) return false;
        var playAs = LevelEditorFiles.PlayedAs(path);
        var draft = LevelDraft.FromFile(bytes, playAs, out error, path);
        if (draft == null) return false;
        Take(draft);
        ShippedLevel = 0;
        FilePath = Path.GetFullPath(path);
        PlayAs = playAs;
        return true;
    }

    static void Take(LevelDraft draft)
    {
        Prove?.Dispose();
        Prove = null;
        LastProof = null;
        if (Editing == null) Editing = new LevelEditing(draft);
        else Editing.Replace(draft);
    }

    /// <summary>
    /// Saves the level: over the player's own file, or as a new file of theirs. Refused, with the reasons, when the
    /// game would refuse the level. The path written, or null.
    /// </summary>
    public static string? Save(out List<string> problems)
    {
        problems = Editing!.Draft.Problems(out _);
        if (problems.Count > 0) return null;
        var path = SavesOver ? FilePath! : LevelEditorFiles.NewFileFor(PlayAs);
        if (!AppFiles.WriteBytesAtomic(path, Encoding.UTF8.GetBytes(Editing.Draft.ToFileText())))
        {
            problems.Add(GameTexts.FileNotWritten);
            return null;
        }
        FilePath = path;
        ShippedLevel = 0;
        Editing.Dirty = false;
        return path;
    }

    /// <summary>Plays the level in the game scene; refused with the reasons when the game could not play it.</summary>
    public static bool StartTrial(out List<string> problems)
    {
        problems = Editing!.Draft.Problems(out var data);
        if (problems.Count > 0 || data == null) return false;
        // The trial plays under the level's number; the shipped level of that number comes back when it ends.
        if (setAside == null) GlobalData.PreloadedMapData.TryGetValue(PlayAs, out setAside);
        GlobalData.PreloadedMapData[PlayAs] = data;
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(PlayAs);
        Trial = true;
        LoadingSceneController.AsyncLoadScene("GameScene", true);
        return true;
    }

    /// <summary>The trial's game scene is left: the shipped level is put back and the editor opens again.</summary>
    public static void EndTrial()
    {
        Trial = false;
        if (setAside != null) GlobalData.PreloadedMapData[PlayAs] = setAside;
        else GlobalData.PreloadedMapData.Remove(PlayAs);
        setAside = null;
        SceneManager.LoadScene(SCENE);
    }
}
