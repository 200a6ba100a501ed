using System.Reflection;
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

    public void Dispose() => SceneManager.ResetAll();

    static HashSet<string> Catalogue()
    {
        var texts = typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToHashSet();
        texts.Add(GameTexts.Buy(CoinManager.COST_10EXTRA));
        texts.Add(GameTexts.TenMoreCost(CoinManager.COST_10EXTRA));
        // The coin screens of a fresh save: the first world's chest, the first star chest, the standing sources.
        texts.Add(GameTexts.WorldChestTitle(1));
        texts.Add(GameTexts.LevelsWon(0, RewardTable.WORLD_LEVELS));
        texts.Add(GameTexts.StarsToChest(RewardTable.STAR_CHEST_EVERY, 0));
        texts.Add(GameTexts.ThreeStarsLine(RewardTable.FIRST_THREE_STARS));
        texts.Add(GameTexts.EndlessLine(RewardTable.EndlessMilestones[0].score, RewardTable.EndlessCap));
        return texts;
    }

    /// <summary>Texts with a letter in them: counts and scores are the game's numbers, not words.</summary>
    static List<string> WordsOnScreen()
    {
        var words = new List<string>();
        foreach (var c in World.Current.AllComponents)
        {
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
        HeadlessHost host;
        if (scene == GameSetup.GameScene) host = new PlayScene().Host;
        else
        {
            host = new HeadlessHost();
            GameSetup.RegisterScenes();
            SceneManager.LoadNow(scene);
        }
        host.Step();
        var words = WordsOnScreen();
        Assert.Empty(words.Except(Catalogue()));
    }

    [Theory]
    [InlineData(1, "Just one kit still to save!\nGet 10 more bubbles to free it.")]
    [InlineData(4, "4 kits still to save!\nGet 10 more bubbles to free them.")]
    public void TheOfferOfTenMoreBubblesNamesTheKitsLeft(int kitsLeft, string shown)
    {
        var text = new StringBuilder("left over");
        GameTexts.ExtraBubblesOffer(text, kitsLeft);
        Assert.Equal(shown, text.ToString());
    }
}
