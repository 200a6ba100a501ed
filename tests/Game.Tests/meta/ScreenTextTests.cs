using System.Text;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;
using LanternKits.Tests.Play;

namespace LanternKits.Tests.Meta;

/// <summary>The words on every screen come from the text catalogue, so a wording is mended in one place.</summary>
public sealed class ScreenTextTests : IDisposable
{
    public ScreenTextTests() => SceneManager.ResetAll();

    public void Dispose()
    {
        SceneManager.ResetAll();
        TextCatalogue.Use(Languages.English);
    }

    /// <summary>The wordings of every text in the language spoken now (counted ones by form), the game's name and the languages' own.</summary>
    static HashSet<string> Catalogue()
    {
        // Each language is named in its own words, whatever the game speaks.
        var texts = new HashSet<string>(Languages.Shipped.Select(l => l.Name), StringComparer.Ordinal) { GameTexts.GameTitle };
        foreach (var t in TextCatalogue.All)
            foreach (var form in t.Wording.Split('|'))
                texts.Add(form);
        texts.Add(GameTexts.Buy(CoinManager.COST_10EXTRA));
        texts.Add(GameTexts.TenMoreCost(CoinManager.COST_10EXTRA));
        // The coin screens of a fresh save: the first world's chest, the first star chest, the standing sources.
        texts.Add(GameTexts.WorldChestTitle(1));
        texts.Add(GameTexts.LevelsWon(0, RewardTable.WORLD_LEVELS));
        texts.Add(GameTexts.StarsToChest(RewardTable.STAR_CHEST_EVERY, 0));
        texts.Add(GameTexts.ThreeStarsLine(RewardTable.FIRST_THREE_STARS));
        texts.Add(GameTexts.EndlessLine(RewardTable.EndlessMilestones[0].score, RewardTable.EndlessCap));
        texts.Add(GameTexts.LevelNumber(1));
        texts.Add(GameTexts.WorldNumber(1));
        return texts;
    }

    /// <summary>Texts with a letter in them: counts and scores are the game's numbers, not words.</summary>
    static List<string> WordsOnScreen()
    {
        var words = new List<string>();
        foreach (var c in World.Current.AllComponents)
        {
            // Components of other kinds give an empty text, which the letter check drops together
            // with pure numbers such as "12".
            var text = c switch { UIText t => t.text, TextMesh t => t.text, _ => "" };
            if (text.Any(char.IsLetter)) words.Add(text);
        }
        return words;
    }

    [Theory]
    [InlineData(GameSetup.StartScene)]
    [InlineData(GameSetup.HomeScene)]
    [InlineData(GameSetup.TransitionScene)]
    [InlineData(GameSetup.GameScene)]
    public void EveryWordOfAScreenIsInTheCatalogue(string scene)
    {
        var host = Open(scene);
        host.Step();
        var words = WordsOnScreen();
        Assert.Empty(words.Except(Catalogue()));
    }

    /// <summary>
    /// Switched to German on the open screen, no English word is left: each label follows the language (a word
    /// the same in both, as "Editor", is no fault).
    /// </summary>
    [Theory]
    [InlineData(GameSetup.HomeScene)]
    [InlineData(GameSetup.TransitionScene)]
    [InlineData(GameSetup.GameScene)]
    [InlineData(MapSceneSetup.SCENE_NAME)]
    public void SwitchedToGermanAScreenKeepsNoEnglishWord(string scene)
    {
        var host = Open(scene);
        host.Step();
        var english = Catalogue();
        TextCatalogue.Use(Languages.German);
        host.Step();
        var german = Catalogue();
        var left = WordsOnScreen().Where(w => english.Contains(w) && !german.Contains(w) && w != GameTexts.GameTitle).ToList();
        Assert.Empty(left);
    }

    static HeadlessHost Open(string scene)
    {
        if (scene == GameSetup.GameScene) return new PlayScene().Host;
        var host = new HeadlessHost();
        GameSetup.RegisterScenes();
        if (scene == MapSceneSetup.SCENE_NAME) GameSetup.BootInto("map", null);
        else SceneManager.LoadNow(scene);
        return host;
    }

    [Theory]
    [InlineData(1, "Just one kit still to save!\nGet 10 more bubbles to free it.")]
    [InlineData(4, "4 kits still to save!\nGet 10 more bubbles to free them.")]
    public void TheOfferOfTenMoreBubblesNamesTheKitsLeft(int kitsLeft, string shown)
    {
        // Starts with old content to show that the offer replaces what is in the builder and does
        // not append to it.
        var text = new StringBuilder("left over");
        GameTexts.ExtraBubblesOffer(text, kitsLeft);
        Assert.Equal(shown, text.ToString());
    }
}
