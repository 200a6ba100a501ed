using System.Numerics;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Editor;

/// <summary>
/// The level editor's controller: paints the grid with the pointer (a click or a drag), takes the panel's
/// buttons, and draws the level again whenever it changed. What it edits lives in <see cref="LevelEditorSession"/>,
/// so a game played from the editor comes back to the same level, history and verdict.
/// </summary>
public sealed partial class LevelEditor : SceneComponent
{
    public const int DEFAULT_RUNS = 10, MIN_RUNS = 5, MAX_RUNS = 50;
    /// <summary>The seed of the bot's games, as the proving table is made.</summary>
    public const int PROVE_SEED = 1;

    // Set by the scene set-up.
    public Camera camera = null!;
    public BrushFamily[] families = Array.Empty<BrushFamily>();
    public int[] giftPrizes = Array.Empty<int>();
    public Transform boardRoot = null!;
    public float cellStep, rowPitch, ceilingX;
    public EditorCellView?[] cellViews = Array.Empty<EditorCellView?>();
    public SpriteRenderer ceiling = null!;
    public UIText title = null!, message = null!, detailLabel = null!;
    public UIText? proveLabel;
    public EditorOptionSlot[] optionSlots = Array.Empty<EditorOptionSlot>();
    public UIButton[] paletteButtons = Array.Empty<UIButton>();
    public RectTransform selectedRing = null!;
    public EditorNumberRow[] numberRows = Array.Empty<EditorNumberRow>();
    public UIText[] verdict = Array.Empty<UIText>();
    public UIButton applyButton = null!;

    // The palette's state outlives the scene, as the level does.
    static int family;
    static int[] variants = new int[64];
    static int hidden;
    static int runs = DEFAULT_RUNS;

    static LevelEditor() => EngineStatics.Register(() =>
    {
        family = 0;
        variants = new int[64];
        hidden = 0;
        runs = DEFAULT_RUNS;
    });

    int shownVersion = -1;
    bool stroke;
    Vector2 lastPoint;
    /// <summary>A press of Home, back or a level arrow while changes are unsaved asks first; the next press goes.</summary>
    bool leaveWarned;
    /// <summary>The message says why the level cannot be saved or played: it is checked again after every change.</summary>
    Refusal refusal;

    enum Refusal { None, Save, Play }

    /// <summary>Frames this editor has drawn: a test watches them go on while the bot plays.</summary>
    public int FramesSeen { get; private set; }

    public static LevelEditing Editing => LevelEditorSession.Editing!;
    public BrushFamily Family => families[family];
    public int Variant => variants[family];

    protected internal override void Start()
    {
        Application.targetFrameRate = 60;
        if (LevelEditorSession.Editing == null && !LevelEditorSession.OpenShipped(1, out var error))
            Say(GameTexts.CannotOpen(GameTexts.LevelNumber(1), error ?? ""));
        SelectFamily(family);
        Redraw();
        if (LevelEditorSession.Notice is { } notice) Say(notice);
        LevelEditorSession.Notice = null;
        Log.Info("Editor opens " + title.text);
    }

    protected internal override void Update()
    {
        FramesSeen++;
        if (LevelEditorSession.Editing == null) return;
        if (Input.backKeyDown) Home();
        Pointer();
        PollProve();
        if (Editing.Version != shownVersion) Redraw();
    }

    void Pointer()
    {
        var events = UIEventSystem.current;
        var mp = Input.mousePosition;
        var point = new Vector2(mp.X, mp.Y);
        if (Input.GetMouseButtonDown(0) && !events.pressStartedOverUI)
        {
            stroke = true;
            Editing.BeginStroke();
            PaintAt(point);
            lastPoint = point;
        }
        if (!stroke) return;
        if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0))
        {
            // A quick drag crosses cells between two frames: every cell on the way is painted.
            var step = cellStep * 0.4f * Screen.height / (2f * camera.orthographicSize);
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(lastPoint, point) / MathF.Max(1f, step)));
            for (var i = 1; i <= steps; i++) PaintAt(Vector2.Lerp(lastPoint, point, i / (float)steps));
            lastPoint = point;
        }
        if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0))
        {
            stroke = false;
            Editing.EndStroke();
        }
    }

    void PaintAt(Vector2 screen)
    {
        if (!CellAt(camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f)), out var x, out var y)) return;
        if (Editing.Paint(x, y, Family, Variant, hidden)) leaveWarned = false;
    }

    /// <summary>The grid cell under a world point, when the point lies on one.</summary>
    public bool CellAt(Vector3 world, out int x, out int y)
    {
        var local = world - boardRoot.position;
        y = (int)MathF.Round(local.Y / rowPitch);
        var shift = (y & 1) == 1 ? cellStep / 2f : 0f;
        x = (int)MathF.Round((local.X - shift) / cellStep);
        if (!LevelDraft.IsCell(x, y)) return false;
        var dx = local.X - (x * cellStep + shift);
        var dy = local.Y - y * rowPitch;
        return dx * dx + dy * dy <= cellStep * cellStep * 0.36f;
    }

    /// <summary>The world point at the centre of a cell (for tests and tools that paint as a pointer would).</summary>
    public Vector3 CellCentre(int x, int y)
        => boardRoot.position + new Vector3(x * cellStep + ((y & 1) == 1 ? cellStep / 2f : 0f), y * rowPitch, 0f);

    public void Say(string text)
    {
        message.text = text;
        refusal = Refusal.None;
    }

    /// <summary>Says why the level is refused, and keeps saying it only while it is true.</summary>
    void Refuse(Refusal what, List<string> problems)
    {
        Say(what == Refusal.Save ? GameTexts.CannotSave(problems[0], problems.Count - 1) : GameTexts.CannotPlay(problems[0], problems.Count - 1));
        refusal = what;
    }

    /// <summary>After a change (an undo too), a refusal still shown is told again as it now stands, or goes.</summary>
    void RecheckRefusal()
    {
        if (refusal == Refusal.None) return;
        var problems = Editing.Draft.Problems(out _);
        if (problems.Count == 0) Say("");
        else Refuse(refusal, problems);
    }

    public void Undo()
    {
        if (LevelEditorSession.Editing != null && Editing.Undo()) leaveWarned = false;
    }

    public void Redo()
    {
        if (LevelEditorSession.Editing != null && Editing.Redo()) leaveWarned = false;
    }

    public void Save()
    {
        var path = LevelEditorSession.Save(out var problems);
        Log.Info(path != null ? "Editor saved " + path : "Editor refused to save: " + problems[0]);
        if (path != null) Say(GameTexts.SavedAs(Path.GetFileName(path)));
        else Refuse(Refusal.Save, problems);
        shownVersion = -1;
    }

    public void Play()
    {
        if (!LevelEditorSession.StartTrial(out var problems)) Refuse(Refusal.Play, problems);
    }

    /// <summary>Leaves for the home screen; with unsaved changes the first press only warns.</summary>
    public void Home()
    {
        if (!MayLeave()) return;
        LevelEditorSession.Prove?.Dispose();
        LevelEditorSession.Prove = null;
        SceneManager.LoadScene("HomeScene");
    }

    bool MayLeave()
    {
        if (!Editing.Dirty || leaveWarned) return true;
        leaveWarned = true;
        Say(GameTexts.Unsaved);
        return false;
    }

    public void PreviousLevel() => Browse(-1);

    public void NextLevel() => Browse(1);

    /// <summary>Steps through the shipped levels and then the player's own, round and round.</summary>
    void Browse(int direction)
    {
        if (!MayLeave()) return;
        var mine = LevelEditorFiles.PlayerLevels();
        var count = GlobalData.LEVEL_COUNT + mine.Count;
        var at = LevelEditorSession.ShippedLevel > 0 ? LevelEditorSession.ShippedLevel - 1
            : LevelEditorSession.FilePath is { } f && mine.IndexOf(f) is var i && i >= 0 ? GlobalData.LEVEL_COUNT + i : 0;
        var next = ((at + direction) % count + count) % count;
        string? error;
        var opened = next < GlobalData.LEVEL_COUNT
            ? LevelEditorSession.OpenShipped(next + 1, out error)
            : LevelEditorSession.OpenFile(mine[next - GlobalData.LEVEL_COUNT], out error);
        leaveWarned = false;
        Say(opened ? "" : GameTexts.CannotOpen(next < GlobalData.LEVEL_COUNT ? GameTexts.LevelNumber(next + 1) : Path.GetFileName(mine[next - GlobalData.LEVEL_COUNT]), error ?? ""));
        shownVersion = -1;
    }
}
