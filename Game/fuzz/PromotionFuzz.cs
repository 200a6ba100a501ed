using System.Text;
using LanternKits.Meta;

namespace LanternKits.Fuzz;

/// <summary>
/// One damaged reply of the promotion service, seeded from the sample replies, read by every one of the game's
/// readers of those replies: each must give its defaults or a record, never an exception.
/// </summary>
public sealed class PromotionFuzz
{
    readonly byte[][] samples;

    public PromotionFuzz()
    {
        samples = new byte[PromotionSamples.All.Length][];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Encoding.UTF8.GetBytes(PromotionSamples.At(PromotionSamples.All[i], "http://127.0.0.1:8765"));
    }

    public FuzzOutcome Run(int caseSeed)
    {
        var rng = new Random(caseSeed);
        var damaged = FuzzMutator.Mutate(samples[rng.Next(samples.Length)], rng);
        // The web layer hands replies over as UTF-8 text; bytes that are not become replacement characters here.
        var text = Encoding.UTF8.GetString(damaged);
        var read = false;
        var smart = new List<SmartMoreApp>();
        var banner = new List<AdShow>();
        var full = new List<AdShow>();
        read |= Parse.GetFullScreen(text, smart, banner, full) != null;
        read |= Parse.GetMoreApp(text) != null;
        read |= Parse.GetInstallApp(text, new RewardInfo(), new StringBuilder()) != null;
        read |= Parse.GetRateUrl(text).Length > 0;
        return new FuzzOutcome(read ? FuzzResult.Loaded : FuzzResult.Rejected);
    }
}
