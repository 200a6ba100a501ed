using LanternKits.Bubbles;
using LanternKits.Platform;

namespace LanternKits.Board;

// Gift bubbles: an opened gift turns into one of the prizes the level lists for its kind.
public sealed partial class BubbleBoard
{
    /// <summary>Turns an opened gift bubble into a prize drawn from the level's gift table.</summary>
    public override void ResetGiftBubble(Bubble root)
    {
        if (!GiftDatabase.IsGift(root.ID)) return;
        var section = GiftDatabase.Section(mapData.gift, root.ID);
        GetRandomGiftBubble(root, section ?? "");
    }

    /// <summary>
    /// Draws one switched-on prize of a gift section, each equally likely. A gift whose section offers
    /// nothing becomes a plain colour, so it never stays stuck on the board as a gift.
    /// </summary>
    public void GetRandomGiftBubble(Bubble root, string giftDB)
    {
        var prizes = GiftDatabase.EnabledPrizes(giftDB);
        if (prizes.Count == 0)
        {
            var colour = FallbackColours[BubblePrefabManager.GetRandomNormalBubble()];
            Log.Warning($"Board: gift kind {root.ID} has no prize in this level; it becomes colour {colour}");
            root.SetBubbleColor(colour, 0, false, 0, -1);
            return;
        }
        var prize = prizes[GameRandom.Range(0, prizes.Count)];
        if (prize.B == -1)
        {
            // An element prize keeps the bubble scale, drawn like the element bubbles the level places.
            root.SetBubbleColor(prize.A, 0, false, 0, -1);
            root.UpdateEffectID(prize.A);
        }
        else root.SetBubbleColor(prize.B, 0, false, prize.A, -1);

        // Prizes that the board or the play controller keep lists of join them like loaded bubbles do.
        if (root.ID == Bubble.CLOUD && !_CloudBubbles.Contains(root)) _CloudBubbles.Add(root);
        else if (root.dataValue == Bubble.QUESTION && _gameplayController != null && !_gameplayController.lstQuestion.Contains(root))
            _gameplayController.lstQuestion.Add(root);
    }
}
