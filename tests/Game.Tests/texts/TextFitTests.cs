/*
 * Puts labels in a box of known size and asks TextFitCheck whether a replacement text fits as the
 * English one did, then tests the tutorial's wrapping against widths from TextMeasure. Each test
 * has its own HeadlessHost, created before the test body and disposed after it, and Label hangs
 * every label on a new canvas.
 */
using System.Numerics;
using LanternKits.Bubbles;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Texts;

/// <summary>How the text check judges a text in its box, and the tutorial's wrapping by width.</summary>
public sealed class TextFitTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static UIText Label(string text, Vector2 box, float size, bool wrap = false, bool shrink = true)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var label = UiKit.Label(canvas.gameObject, "Label", Vector2.Zero, box, text, size, Color.white);
        label.wrap = wrap;
        label.shrinkToFit = shrink;
        return label;
    }

    [Theory]
    [InlineData("Play", false, true, null)]
    [InlineData("Weiter", false, true, null)]                                  // a little smaller than the English: fine
    [InlineData("Weiterspielen!", false, true, "shrinks to size")]             // far smaller: named
    [InlineData("Weiterspielen und nochmal", false, false, "past the width")]  // a label that does not shrink runs out
    [InlineData("Unaussprechlichkeiten", true, false, "cuts a word")]
    [InlineData("eins zwei drei vier fünf sechs sieben acht", true, false, "lines, more than its box holds")]
    public void ATextIsNamedWhenItDoesNotFitItsBoxAsTheEnglishDoes(string text, bool wrap, bool shrink, string? named)
    {
        // The English layout is taken from the same label before its text is replaced; laid out
        // afterwards, it would compare the translation with itself. The verdict is relative:
        // "Weiter" may shrink a little against "Play", while "Weiterspielen!" shrinks too far and
        // is named.
        var label = Label("Play", new Vector2(110f, 30f), 20f, wrap, shrink);
        var english = TextFitCheck.Lay(label);
        label.text = text;
        var problem = TextFitCheck.Problem(label, english);
        if (named == null) Assert.Null(problem);
        else Assert.Contains(named, problem);
    }

    [Fact]
    public void TheTutorialBreaksItsLinesByTheirWidth()
    {
        const float width = 3f, size = 0.32f;
        var wrapped = TutorialController.Wrap("Tippe auf eine leere Laterne, um sie sofort zu füllen!", width, size, bold: true);
        var lines = wrapped.Split('\n');
        Assert.True(lines.Length > 1);
        // Lines are measured at the same size and weight as they were wrapped with, otherwise the
        // widths would not be comparable.
        foreach (var line in lines) Assert.InRange(TextMeasure.Width(line, 0, line.Length, size, true), 0f, width);
        // Each line takes as many words as fit: the next word would not.
        for (var i = 0; i + 1 < lines.Length; i++)
        {
            // Wrapping replaces a space with a line break, so the space is put back before
            // measuring. The last line has no following word and is left out by the loop's bound.
            var longer = lines[i] + " " + lines[i + 1].Split(' ')[0];
            Assert.True(TextMeasure.Width(longer, 0, longer.Length, size, true) > width, $"\"{longer}\" fits on one line");
        }
        // A single word wider than the limit stays whole, with no break inside it and no empty
        // line before it.
        Assert.Equal("Wide", TutorialController.Wrap("Wide", 0.01f, size, bold: true));
    }
}
