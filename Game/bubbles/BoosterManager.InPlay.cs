namespace LanternKits.Bubbles;

// What the launcher asks of the booster bar while a level is played.
public sealed partial class BoosterManager
{
    /// <summary>The super-swap third launcher bubble is in use for the rest of the level.</summary>
    public bool isBubbleQueue;

    public bool IsBubbleQueue() => isBubbleQueue;

    /// <summary>The super-aim colour preview over the board for the loaded bubble (dims the bubbles it cannot match).</summary>
    public void UpdateColor(int id, string name, int effectId)
    {
    }
}
