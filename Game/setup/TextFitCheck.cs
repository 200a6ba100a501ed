using LanternKits.Board;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Setup;

/// <summary>
/// Lays out every label that shows a catalogue text, on every screen of the game built on the headless host, in
/// every language, with the measurer the window draws with, and names each text that runs out of its box, has to
/// cut a word, or shrinks well below the size the English text is shown at in the same box.
/// </summary>
public static class TextFitCheck
{
    /// <summary>A translation may be shown at three quarters of the size of the English in the same box, and no smaller.</summary>
    public const float SMALLEST_SHARE = 0.75f;
    /// <summary>Canvas units of rounding allowed at an edge.</summary>
    const float SLACK = 0.5f;

    /// <summary>One label laid out in one language.</summary>
    public readonly record struct Fit(float Size, float Widest, float Height, bool Cut, int Lines);

    /// <summary>The screens the check builds, each by a way to open it on a fresh host.</summary>
    static readonly (string name, Action open)[] Screens =
    {
        ("home", () => GameSetup.BootInto("home", null)),
        ("map", () => GameSetup.BootInto("map", null)),
        ("level", OpenLevel),
        ("endless", OpenEndless),
        ("editor", () => GameSetup.BootEditor(1, null)),
        ("loading", () =>
        {
            GameSetup.RegisterScenes();
            SceneManager.LoadNow(GameSetup.TransitionScene);
        }),
    };

    /// <summary>
    /// The problems of the <paramref name="checkedLanguages"/> (each a line naming the screen, the label and the
    /// text); the <paramref name="shownOnly"/> languages are laid out too and only counted in <paramref name="notes"/>.
    /// </summary>
    public static List<string> Run(ITextMeasurer measurer, IReadOnlyList<Language> checkedLanguages, IReadOnlyList<Language> shownOnly,
        List<string> notes)
    {
        var problems = new List<string>();
        var tight = new Dictionary<string, int>();
        var labels = 0;
        var named = new HashSet<(string, string, string)>();
        var shownInEnglish = new HashSet<string>(StringComparer.Ordinal);
        var byEnglish = new Dictionary<string, List<GameText>>(StringComparer.Ordinal);
        foreach (var t in TextCatalogue.All)
            if (!t.IsCounted && !t.English.Contains('{'))
            {
                if (!byEnglish.TryGetValue(t.English, out var same)) byEnglish[t.English] = same = new List<GameText>();
                same.Add(t);
            }
        foreach (var (name, open) in Screens)
        {
            var host = new HeadlessHost();
            TextMeasure.Current = measurer;
            TextCatalogue.Use(Languages.English);
            open();
            host.RunSeconds(2f);
            if (name == "level") HintLines(checkedLanguages, shownOnly, problems, tight, shownInEnglish);
            foreach (var (label, say) in Shown(name, byEnglish))
            {
                if (label == null || label.IsDestroyed) continue;
                labels++;
                // A label with a source of its own follows the language; any other is given each text to show.
                var before = label.text;
                TextCatalogue.Use(Languages.English);
                if (say != null) label.text = say();
                shownInEnglish.Add(label.text);
                var english = Lay(label);
                foreach (var language in checkedLanguages.Concat(shownOnly))
                {
                    TextCatalogue.Use(language);
                    if (say != null) label.text = say();
                    var p = Problem(label, english);
                    if (p == null) continue;
                    if (!checkedLanguages.Contains(language)) tight[language.Code] = tight.GetValueOrDefault(language.Code) + 1;
                    // A label kept across scenes (the shop, the notices) is named once.
                    else if (named.Add((language.Code, PathOf(label), label.text))) problems.Add($"{language.Code}: {name} › {PathOf(label)}: {p}");
                }
                if (say != null) label.text = before;
            }
            TextCatalogue.Use(Languages.English);
            host.Dispose();
        }
        TextMeasure.Current = measurer;
        var steps = TutorialSteps(checkedLanguages, shownOnly, problems, tight, shownInEnglish);
        notes.Add($"{labels} labels on {Screens.Length} screens and {steps} tutorial steps laid out in {checkedLanguages.Count + shownOnly.Count} languages");
        foreach (var language in shownOnly)
            notes.Add($"{language.Code}: {tight.GetValueOrDefault(language.Code)} labels too tight (shown, not failed)");
        var nowhere = NotLaidOut(shownInEnglish);
        if (nowhere.Count > 0) notes.Add($"{nowhere.Count} texts are laid out in no box: {string.Join(", ", nowhere)}");
        TextMeasure.Reset();
        return problems;
    }

    /// <summary>
    /// Every label of the open screen to lay out, with what to show in it: nothing for a label that follows its own
    /// source; each text whose English it shows, for a label set once from the catalogue (its screen is built
    /// anew in another language); and the texts the screen's controllers put into their labels.
    /// </summary>
    static IEnumerable<(UIText? label, Func<string>? say)> Shown(string screen, Dictionary<string, List<GameText>> byEnglish)
    {
        foreach (var c in World.Current.AllComponents)
        {
            if (c is not UIText label || label.IsDestroyed) continue;
            if (label.HasSource) yield return (label, null);
            else if (byEnglish.TryGetValue(label.text, out var texts))
                foreach (var text in texts) yield return (label, text.Read);
        }
        foreach (var placed in Placed(screen)) yield return placed;
    }

    /// <summary>
    /// The texts a screen's controllers put into its labels as play goes (a count, a message, the step of a
    /// proof), each with the label it is shown in; the longest cases stand for the rest.
    /// </summary>
    static IEnumerable<(UIText? label, Func<string> say)> Placed(string screen)
    {
        T? Get<T>() where T : SceneComponent
        {
            foreach (var c in World.Current.AllComponents)
                if (c is T t) return t;
            return null;
        }
        var shop = CartController.cartcontroller;
        if (shop != null)
        {
            foreach (var fill in GameTexts.LanternFills) yield return (shop.desc, () => fill);
            foreach (var kits in new[] { 1, 3, 12, 22 }) yield return (shop.txt10ExtraMessage, () => ExtraBubbles(kits));
            // The coins earned by playing: each source's entry, and the popup a chest or the gift opens in.
            foreach (var (entry, title, line) in new (CartController.EarnedEntry, Func<string>, Func<string>)[]
                     {
                         (shop.dailyEntry, () => GameTexts.DailyGiftTitle, () => GameTexts.TomorrowCoins(99)),
                         (shop.freeDailyEntry, () => GameTexts.DailyGiftTitle, () => GameTexts.TomorrowCoins(99)),
                         (shop.worldEntry, () => GameTexts.WorldChestTitle(30), () => GameTexts.LevelsWon(10, 10)),
                         (shop.starEntry, () => GameTexts.StarChestTitle, () => GameTexts.StarsToChest(900, 899)),
                         (shop.threeStarEntry, () => GameTexts.ThreeStarsSource, () => GameTexts.ThreeStarsLine(99)),
                         (shop.endlessEntry, () => GameTexts.EndlessSource, () => GameTexts.EndlessLine(20000, 99)),
                     })
            {
                yield return (entry.name, title);
                yield return (entry.line, line);
                yield return (entry.line, () => GameTexts.ReadyToOpen);
            }
            foreach (var title in new Func<string>[] { () => GameTexts.DailyGiftTitle, () => GameTexts.WorldChestTitle(30), () => GameTexts.StarChestTitle })
                yield return (shop.rewardTitle, title);
            foreach (var world in new[] { 5, 25 }) yield return (shop.rewardLine, () => GameTexts.WorldChestLine(world));
            yield return (shop.rewardLine, () => GameTexts.StarChestLine(900));
            yield return (shop.rewardLine, () => GameTexts.DailyGiftLine(1, 99));
            yield return (shop.rewardLine, () => GameTexts.DailyGiftLine(7, 99));
            foreach (var entry in new[] { shop.rateAppItem, shop.videoItemA })
            {
                if (entry == null) continue;
                foreach (var offer in new[] { GameTexts.RateApp, GameTexts.WatchVideo })
                {
                    yield return (entry.name, () => offer);
                    yield return (entry.description, () => GameTexts.FreeCoinsOffer(offer, 999));
                }
            }
        }
        if (ScreenNotice.instance is { } notice)
        {
            yield return (notice.message, () => GameTexts.ProgressNotSaved("/home/a-player/.local/share/lantern-kits"));
            yield return (notice.message, () => GameTexts.LevelUnreadable(300, "key @star1: holds an escape that is no character"));
            yield return (notice.message, () => GameTexts.GameFilesDamaged);
            yield return (notice.message, () => GameTexts.ClosedUnexpectedly("/home/a-player/.local/share/lantern-kits/crash-2027-01-03-201554.txt"));
        }
        foreach (var c in World.Current.AllComponents)
            if (c is VolumeRow volume)
                yield return (volume.value, () => GameTexts.Percent(100));
        switch (screen)
        {
            case "level":
                var play = GameplayController.Instance;
                foreach (var kits in new[] { 1, 3, 12, 22 }) yield return (play?.txtKitsWaiting, () => GameTexts.KitsWaiting(kits));
                yield return (play?.txtLoseReason, () => GameTexts.SkullPopped);
                yield return (play?.txtLoseReason, () => GameTexts.OutOfBubbles);
                yield return (play?.txtThreeStarBonus, () => GameTexts.FirstThreeStars(999));
                break;
            case "endless":
                var endless = Get<EndlessMode>();
                yield return (endless?.txtCombo, () => GameTexts.ComboTimes(15));
                yield return (endless?.txtDanger, () => GameTexts.DangerSeconds(10));
                yield return (endless?.txtSurvived, () => GameTexts.Survived(3599));
                break;
            case "map":
                var map = Get<LevelSelectController>();
                if (map == null) break;
                yield return (map.LevelText, () => GameTexts.LevelNumber(300));
                foreach (var (kits, moves) in new[] { (1, 1), (1, 35), (4, 35), (22, 125) })
                    yield return (map.GoalText, () => GameTexts.LevelGoal(kits, moves));
                foreach (var item in new[] { map.Item1, map.Item2 })
                {
                    foreach (var (boosterName, line) in GameTexts.Boosters)
                    {
                        yield return (item.name, () => boosterName);
                        yield return (item.desc, () => line);
                    }
                    yield return (item.price, () => GameTexts.Buy(999));
                }
                break;
            case "editor":
                var editor = Get<Editor.LevelEditor>();
                if (editor == null) break;
                foreach (var say in new Func<string>[]
                         {
                             () => GameTexts.Unsaved, () => GameTexts.ProveFirst, () => GameTexts.ProveStopped, () => GameTexts.Applied,
                             () => GameTexts.NoSuggestion, () => GameTexts.SavedAs("level-300-12.json"),
                             () => GameTexts.NoProver + "no level", () => GameTexts.CannotSave("no kits", 3), () => GameTexts.CannotPlay("no kits", 1),
                             () => GameTexts.CannotOpen(GameTexts.LevelNumber(300), "no kits"),
                             () => GameTexts.CannotSave(GameTexts.NoKitsToRescue, 2), () => GameTexts.CannotSave(GameTexts.StarsDoNotRise, 1),
                             () => GameTexts.CannotPlay(GameTexts.HangFromNothing(12, GameTexts.InCell(GameTexts.Cell(11, 0, 20))), 1),
                             () => GameTexts.CannotSave(GameTexts.HidingNoColour(GameTexts.Cell(11, 0, 20), 77), 1),
                             () => GameTexts.CannotSave(GameTexts.FileNotWritten, 0),
                         })
                    yield return (editor.message, say);
                yield return (editor.title, () => GameTexts.EditorTitle(300, null, dirty: true));
                foreach (var family in editor.families)
                {
                    yield return (editor.detailLabel, () => GameTexts.WithDetail(family.Name, GameTexts.CannonNumber(6, 12, 3)));
                    yield return (editor.detailLabel, () => GameTexts.WithDetail(family.Name, GameTexts.Turned(-120) + " · " + GameTexts.Hides));
                }
                // A word alone on an option button, as the panel shows it (the buttons are alike: the first stands for all).
                foreach (var slot in editor.optionSlots.Take(1))
                    foreach (var word in new[] { GameTexts.Turn, GameTexts.ClearAll, GameTexts.SmokeOn, GameTexts.SmokeOff, GameTexts.SmokeSmallOn, GameTexts.SmokeSmallOff })
                        yield return (slot.caption, () =>
                        {
                            slot.caption.fontSize = 14f;
                            return word;
                        }
                        );
                foreach (var slot in editor.optionSlots.Take(1))
                    foreach (var word in new[] { GameTexts.Range, GameTexts.Frequency })
                        yield return (slot.caption, () =>
                        {
                            slot.caption.fontSize = 14f;
                            return word + GameTexts.More;
                        }
                        );
                yield return (editor.proveLabel, () => GameTexts.ProveButton(100));
                if (editor.verdict.Length >= 4)
                {
                    yield return (editor.verdict[0], () => GameTexts.Proving(100, 100));
                    yield return (editor.verdict[0], () => GameTexts.ProofWins(100, 100));
                    yield return (editor.verdict[1], () => GameTexts.ProofAverages(12.5, 2.5));
                    yield return (editor.verdict[2], () => GameTexts.SuggestedMoves(999));
                    yield return (editor.verdict[2], () => GameTexts.NoSuggestion);
                    yield return (editor.verdict[3], () => GameTexts.SuggestedStars(new[] { 12000, 25000, 40000 }));
                }
                break;
        }
    }

    static string ExtraBubbles(int kits)
    {
        var sb = new System.Text.StringBuilder();
        GameTexts.ExtraBubblesOffer(sb, kits);
        return sb.ToString();
    }

    /// <summary>How a label's current text lays out in its box.</summary>
    public static Fit Lay(UIText label)
    {
        var lines = label.Lines;
        var size = label.shownFontSize;
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, TextMeasure.Width(line, 0, line.Length, size, label.bold));
        return new Fit(size, widest, lines.Count * size * label.lineSpacing, label.CutAWord, lines.Count);
    }

    /// <summary>What is wrong with the label's current text in its box, against the English text's fit; null when it fits.</summary>
    public static string? Problem(UIText label, Fit english)
    {
        var text = label.text;
        if (text.Length == 0) return null;
        var fit = Lay(label);
        var box = label.rectTransform.rect;
        var shown = $"\"{text.Replace("\n", "\\n")}\"";
        if (fit.Cut) return $"{shown} cuts a word to fit {box.Width:0}×{box.Height:0}";
        if (fit.Widest > box.Width + SLACK) return $"{shown} runs {fit.Widest - box.Width:0} past the width of its box ({fit.Widest:0} in {box.Width:0} at size {fit.Size:0.#})";
        if (fit.Height > box.Height + SLACK && fit.Lines > 1)
            return $"{shown} needs {fit.Lines} lines, more than its box holds ({fit.Height:0} in {box.Height:0} at size {fit.Size:0.#})";
        if (fit.Size < english.Size * SMALLEST_SHARE - 0.01f)
            return $"{shown} shrinks to size {fit.Size:0.#} to fit {box.Width:0}×{box.Height:0}, where English is shown at {english.Size:0.#}";
        return null;
    }

    /// <summary>
    /// Each tutorial step's words wrapped as the tutorial wraps them, in the bubble or (for a step with a picture)
    /// the picture panel: no line wider than the room, no more lines than it holds. Returns how many steps it laid out.
    /// </summary>
    static int TutorialSteps(IReadOnlyList<Language> checkedLanguages, IReadOnlyList<Language> shownOnly, List<string> problems,
        Dictionary<string, int> tight, HashSet<string> shownInEnglish)
    {
        GlobalData.LoadTutorial();
        var seen = new HashSet<(string, bool)>();
        // The hint's step is not in the list: it shows on the first level a player loses twice in a row.
        foreach (var step in GlobalData.lstTutorial.Append(Bubbles.TutorialController.HintLessonStep(System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero)))
        {
            var panel = step.useArtPrefab.Length > 0;
            if (GameTexts.TutorialText(step.text) is not { } text || !seen.Add((step.text, panel))) continue;
            shownInEnglish.Add(text.English);
            var (width, most) = panel ? (TutorialSetup.PANEL_LINE_WIDTH, TutorialSetup.PANEL_LINES) : (TutorialSetup.BUBBLE_LINE_WIDTH, TutorialSetup.BUBBLE_LINES);
            foreach (var language in checkedLanguages.Concat(shownOnly))
            {
                TextCatalogue.Use(language);
                var wrapped = Bubbles.TutorialController.Wrap(text.Wording, width, TutorialSetup.TEXT_SIZE, bold: true);
                var lines = wrapped.Split('\n');
                var widest = lines.Max(l => TextMeasure.Width(l, 0, l.Length, TutorialSetup.TEXT_SIZE, true));
                string? problem = null;
                if (lines.Length > most) problem = $"needs {lines.Length} lines, the {(panel ? "panel" : "bubble")} holds {most}";
                else if (widest > width + 0.01f) problem = $"has a word wider than the {(panel ? "panel" : "bubble")}";
                if (problem == null) continue;
                if (!checkedLanguages.Contains(language)) tight[language.Code] = tight.GetValueOrDefault(language.Code) + 1;
                else problems.Add($"{language.Code}: tutorial › {step.text}: \"{wrapped.Replace("\n", "\\n")}\" {problem}");
            }
        }
        TextCatalogue.Use(Languages.English);
        return seen.Count;
    }

    /// <summary>
    /// The cat's hint writes its line in the world on the board, left of the booster bar, wrapped to that room: each
    /// line it can say must take at most two lines there, none wider than the room, in every language.
    /// </summary>
    static void HintLines(IReadOnlyList<Language> checkedLanguages, IReadOnlyList<Language> shownOnly, List<string> problems,
        Dictionary<string, int> tight, HashSet<string> shownInEnglish)
    {
        Play.Hint.HintGuide? guide = null;
        foreach (var c in World.Current.AllComponents)
            if (c is Play.Hint.HintGuide g) guide = g;
        if (guide?.Caption is not { } caption) return;
        var room = guide.CaptionRoom;
        var lines = new Func<string>[]
        {
            () => GameTexts.HintSwapFirst, () => GameTexts.HintNoGoodShot, () => GameTexts.HintOutcome(1, 0, true), () => GameTexts.HintOutcome(12, 0, true),
            () => GameTexts.HintOutcome(0, 1, true), () => GameTexts.HintOutcome(0, 25, true), () => GameTexts.HintOutcome(0, 0, true),
            () => GameTexts.HintOutcome(3, 0, false), () => GameTexts.HintOutcome(0, 25, false), () => GameTexts.HintOutcome(0, 0, false),
        };
        foreach (var say in lines)
            foreach (var language in checkedLanguages.Concat(shownOnly))
            {
                TextCatalogue.Use(language);
                var line = say();
                if (ReferenceEquals(language, Languages.English)) shownInEnglish.Add(line);
                var wrapped = TextMeasure.Wrap(line, room, caption.characterSize, caption.bold);
                var width = TextMeasure.Widest(wrapped, caption.characterSize, caption.bold);
                var lineCount = wrapped.Split('\n').Length;
                if (width <= room + 0.01f && lineCount <= 2) continue;
                if (!checkedLanguages.Contains(language)) tight[language.Code] = tight.GetValueOrDefault(language.Code) + 1;
                else problems.Add($"{language.Code}: level › hint: \"{wrapped.Replace("\n", "\\n")}\" takes {lineCount} lines, {width:0.00} wide, where the board has two lines of {room:0.00}");
            }
        TextCatalogue.Use(Languages.English);
    }

    /// <summary>The keys of the catalogue whose English wording no laid-out label showed.</summary>
    static List<string> NotLaidOut(HashSet<string> shown)
    {
        var nowhere = new List<string>();
        foreach (var t in TextCatalogue.All)
        {
            var seen = false;
            foreach (var form in t.English.Split('|'))
            {
                // A template matches a text holding it with anything in its placeholders.
                var pattern = System.Text.RegularExpressions.Regex.Replace(System.Text.RegularExpressions.Regex.Escape(form), @"\\\{\d}", ".*");
                foreach (var text in shown)
                    if (text.Contains(form, StringComparison.Ordinal)
                        || System.Text.RegularExpressions.Regex.IsMatch(text, pattern, System.Text.RegularExpressions.RegexOptions.Singleline))
                    {
                        seen = true;
                        break;
                    }
                if (seen) break;
            }
            if (!seen) nowhere.Add(t.Key);
        }
        return nowhere;
    }

    static string PathOf(UIText label)
    {
        var names = new List<string>();
        for (var t = label.transform; t != null; t = t.Parent)
        {
            if (t.gameObject.GetComponent<Canvas>() != null) break;
            names.Add(t.gameObject.name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    static void OpenLevel()
    {
        var data = new MapData();
        data.LoadData(1);
        GameSetup.OpenLevel(data, 1);
    }

    static void OpenEndless()
    {
        GlobalData.DataLoaded = true;
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GameSetup.RegisterScenes();
        SceneManager.LoadNow(GameSetup.GameScene);
    }
}
