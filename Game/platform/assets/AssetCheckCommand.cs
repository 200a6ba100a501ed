namespace LanternKits.Platform;

/// <summary>"assets check": reads every picture and sound through and names each damaged or missing one.</summary>
public static class AssetCheckCommand
{
    public const string Usage = "usage: assets check   (reads every picture and sound through, as the catalogues list them)";

    /// <summary>0 when every file is good, 1 when one is damaged or missing, 2 for a wrong command line.</summary>
    public static int Run(IReadOnlyList<string> args, string root, TextWriter output, TextWriter errors)
    {
        if (Common.CommandFlags.Parse(args, []).Answer("assets check", Usage, output, errors) is { } exit) return exit;
        var report = AssetCheck.Run(root);
        foreach (var (file, fault) in report.Damaged) output.WriteLine($"{file}: {fault}");
        output.WriteLine(report.Good
            ? $"assets check: {report.Pictures} pictures and {report.Sounds} sounds read through, each as its catalogue lists it"
            : $"assets check: {report.Damaged.Count} files damaged or missing, of {report.Pictures} pictures, {report.Sounds} sounds and their two catalogues");
        return report.Good ? 0 : 1;
    }
}
