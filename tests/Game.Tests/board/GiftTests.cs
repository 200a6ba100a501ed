using LanternKits.Bubbles;

namespace LanternKits.Tests.Board;

public class GiftTests
{
    [Theory]
    // Kind 66 reads the second section; the switched-off third prize never comes.
    [InlineData(66, "1|-1|1:5|-1|1,51|0|1,14|2|0", new[] { Bubble.FIRE, Bubble.BLUE })]
    [InlineData(65, "14|3|1:5|-1|1", new[] { Bubble.GREEN })]
    // Nothing to hand out: the gift becomes a plain colour rather than staying stuck.
    [InlineData(67, "1|-1|1:5|-1|1", new[] { Bubble.BLUE, Bubble.RED, Bubble.YELLOW, Bubble.GREEN })]
    public void AnOpenedGiftBecomesOneOfItsPrizes(int giftKind, string database, int[] prizes)
    {
        var cells = Enumerable.Range(0, 12).Select(x => (x, 1, giftKind, 0, -1))
            .Concat(Enumerable.Range(0, 12).Select(x => (x, 0, giftKind, 0, -1))).ToArray();
        var data = BoardScene.Data(cells);
        data.gift = database;
        var s = BoardScene.With(data);

        var seen = new HashSet<int>();
        foreach (var gift in s.Board._bubbleList.ToList())
        {
            s.Board.ResetGiftBubble(gift);
            Assert.Contains(gift.ID, prizes);
            seen.Add(gift.ID);
            switch (gift.ID)
            {
                case Bubble.FIRE:
                    Assert.Equal(Bubble.EFFECT_FIRE, gift.effectID);
                    // Drawn at the scale of the element bubbles the level places.
                    Assert.Equal(Bubble.BUBBLE_SCALE, gift.transform.localScale.X);
                    break;
                case Bubble.BLUE when giftKind == 66:
                    Assert.Equal(Bubble.MARKER_KIT, gift.subID);
                    break;
                case Bubble.GREEN when giftKind == 65:
                    Assert.Equal(Bubble.MARKER_BAD_BOON, gift.subID);
                    break;
            }
        }
        // 24 gifts: every prize of a two-way draw shows up (a miss has odds of 2 in 16 million).
        if (prizes.Length == 2) Assert.Equal(prizes.Length, seen.Count);
    }
}
