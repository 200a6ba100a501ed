using System.Globalization;

namespace LanternKits.Play.Campaign;

/// <summary>
/// One level of one campaign run: the tries it took, the stars of the win, the coins before the first try and after
/// the last (with the rewards opened), what was spent and on what, the boosters used, and each source's coins.
/// </summary>
public sealed record CampaignLevel
{
    public int Run { get; init; }
    public int Level { get; init; }
    public int Tries { get; init; }
    public bool Won { get; init; }
    public int Stars { get; init; }
    public int CoinsBefore { get; init; }
    public int CoinsAfter { get; init; }
    public int SpentBoosters { get; init; }
    public int SpentTenMore { get; init; }
    public int SpentFills { get; init; }
    public int SpentSink { get; init; }
    public int BoostersUsed { get; init; }
    public int TenMoreBought { get; init; }
    public int WinCoins { get; init; }
    public int ThreeStarCoins { get; init; }
    public int WorldChestCoins { get; init; }
    public int StarChestCoins { get; init; }
    public int DailyCoins { get; init; }
    public int Failures { get; init; }
    public int TimedOut { get; init; }
    /// <summary>Items bought, boosters used, rewards opened: names joined by '+', "-" for none.</summary>
    public string Bought { get; init; } = "-";
    public string Used { get; init; } = "-";
    public string Rewards { get; init; } = "-";

    public int Spent => SpentBoosters + SpentTenMore + SpentFills + SpentSink;
    public int Earned => CoinsAfter - CoinsBefore + Spent;
    /// <summary>Coins from elsewhere than the named sources (the tutorial's first lantern fill, say).</summary>
    public int OtherCoins => Earned - WinCoins - ThreeStarCoins - WorldChestCoins - StarChestCoins - DailyCoins;

    const string RowWord = "campaign";

    /// <summary>The row a worker prints for its parent.</summary>
    public string ToRow() => string.Join(' ', Array.ConvertAll(new object[] { RowWord, Run, Level, Tries, Won ? 1 : 0, Stars, CoinsBefore, CoinsAfter, SpentBoosters, SpentTenMore,
        SpentFills, SpentSink, BoostersUsed, TenMoreBought, WinCoins, ThreeStarCoins, WorldChestCoins, StarChestCoins, DailyCoins, Failures, TimedOut,
        Bought, Used, Rewards }, o => Convert.ToString(o, CultureInfo.InvariantCulture)));

    public static bool TryParse(string line, out CampaignLevel level)
    {
        level = new CampaignLevel();
        var f = line.Split(' ');
        if (f.Length != 24 || f[0] != RowWord) return false;
        var n = new int[20];
        for (var i = 0; i < n.Length; i++)
            if (!int.TryParse(f[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i])) return false;
        level = new CampaignLevel
        {
            Run = n[0],
            Level = n[1],
            Tries = n[2],
            Won = n[3] == 1,
            Stars = n[4],
            CoinsBefore = n[5],
            CoinsAfter = n[6],
            SpentBoosters = n[7],
            SpentTenMore = n[8],
            SpentFills = n[9],
            SpentSink = n[10],
            BoostersUsed = n[11],
            TenMoreBought = n[12],
            WinCoins = n[13],
            ThreeStarCoins = n[14],
            WorldChestCoins = n[15],
            StarChestCoins = n[16],
            DailyCoins = n[17],
            Failures = n[18],
            TimedOut = n[19],
            Bought = f[21],
            Used = f[22],
            Rewards = f[23],
        };
        return true;
    }
}
