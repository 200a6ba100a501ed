using LanternKits.Bubbles;
using LanternKits.Common;
using LanternKits.Platform;

namespace LanternKits.Board;

// The colours on the board: which bubbles are colours, what the launcher is handed, placeholder colours.
public sealed partial class BubbleBoard
{
    /// <summary>Draws that may be spent avoiding a colour that has already come three times in a row.</summary>
    const int MAX_COLOUR_DRAWS = 10;

    readonly List<Bubble> colourScratch = new();

    public bool IsNormalID(int ID) => Bubble.IsNormalKind(ID);

    /// <summary>A new list of the colour bubbles on the board, in list order.</summary>
    public List<Bubble> GetNormalList()
    {
        var list = new List<Bubble>();
        FillNormalList(list);
        return list;
    }

    void FillNormalList(List<Bubble> list)
    {
        list.Clear();
        for (var i = 0; i < _bubbleList.Count; i++)
            if (Bubble.IsNormalKind(_bubbleList[i].ID)) list.Add(_bubbleList[i]);
    }

    /// <summary>
    /// A colour for the launcher, drawn from the colour bubbles on the board (never from the last one in the
    /// list unless it is the only one). A colour handed out three times in a row is redrawn, up to ten draws.
    /// 0 when the board holds no colour bubble.
    /// </summary>
    public override int GetRandomColor()
    {
        var list = colourScratch;
        FillNormalList(list);
        var c = -1;
        if (list.Count > 0)
        {
            var draws = 0;
            do
            {
                c = list[GameRandom.Range(0, list.Count - 1)].ID;
                draws++;
            }
            while (draws < MAX_COLOUR_DRAWS && count > 1 && c == oldId);
        }
        if (c == oldId) count++;
        else
        {
            oldId = c;
            count = 0;
        }
        list.Clear();
        return c == -1 ? 0 : c;
    }

    public bool isRandomID(int value) => RandomRange.Contains(value);

    /// <summary>
    /// A colour for a random-colour placeholder, drawn from the level's list for it. A placeholder whose list
    /// is empty or missing gets a colour of the level's palette instead, and the level is named in the log.
    /// </summary>
    public int GetRandomNormalBubble(int value)
    {
        var index = RandomRange.IndexOf(value);
        if (index >= 0 && index < mapData.randomlist.Count)
        {
            var colours = mapData.randomlist[index];
            if (colours.Count > 0) return colours[GameRandom.Range(0, colours.Count)];
        }
        Log.Warning($"Board: level {GlobalData.GetCurrentLevel()} placeholder {value} has no colours to draw; using a random colour");
        return FallbackColours[BubblePrefabManager.GetRandomNormalBubble()];
    }

    /// <summary>Colour kinds by colour index.</summary>
    static readonly int[] FallbackColours = { Bubble.BLUE, Bubble.RED, Bubble.YELLOW, Bubble.GREEN, Bubble.PURPLE, Bubble.PINK };
}
