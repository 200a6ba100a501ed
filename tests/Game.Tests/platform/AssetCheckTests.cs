/*
 * Runs AssetCheck over a temporary folder holding four shipped files and two catalogues, and
 * checks which file it names as damaged and in what words. xUnit builds a new instance for each
 * case, so the constructor lays out a fresh folder beforehand and Dispose deletes it afterwards,
 * and no damage carries over. The theory picks a damage by its word, rewrites or deletes the file
 * on disk, and expects that one fault in the report. The last test goes through StartupAssetCheck
 * with a host running, and looks at the log and the on-screen notice.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using LanternKits.Common;
using LanternKits.Meta;
using LanternKits.Platform;
using LanternKits.Setup;

namespace LanternKits.Tests.Platform;

/// <summary>
/// The check of the game's pictures and sounds, on a small copy of the shipped assets: two pictures, a sound and
/// a music loop with catalogues that list them. Each case damages one file as a bad download or disk would.
/// </summary>
public sealed class AssetCheckTests : IDisposable
{
    static readonly string Shipped = AssetPaths.Root;
    readonly string root = Directory.CreateTempSubdirectory("lk-assets-").FullName;

    public AssetCheckTests()
    {
        Copy("sprites/bubbles/blue.png");
        Copy("sprites/bubbles/power_fire.png");
        Copy("sounds/tap_button.wav");
        Copy("music/game.ogg");
        Catalogues(tapSeconds: "0.13");
    }

    public void Dispose() => Directory.Delete(root, true);

    void Copy(string relative)
    {
        var to = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(Path.Combine(Shipped, relative), to);
    }

    /// <summary>
    /// Overwrites both catalogues, so a test can call it again after the constructor to list
    /// another length. Sprite rows leave out the sprites folder and the extension, while sound rows
    /// give the whole relative path. The length is passed as text so that its digits, such as 0.50,
    /// reach the table unchanged.
    /// </summary>
    void Catalogues(string tapSeconds)
    {
        File.WriteAllText(Path.Combine(root, AssetCatalogue.SPRITES),
            "| Sprite | Size (px) | Pivot | What it is for |\n|---|---|---|---|\n" +
            "| `bubbles/blue` | 128x128 | centre | Blue bubble. |\n| `bubbles/power_fire` | 160x160 | centre | Fire power. |\n");
        File.WriteAllText(Path.Combine(root, AssetCatalogue.SOUNDS),
            "| File | Length | Peak | Operation | Clip | When it plays |\n|---|---|---|---|---|---|\n" +
            $"| `sounds/tap_button.wav` | {tapSeconds} s | -3 dB | `TapButton` | `sfxButtonTap` | A tap. |\n" +
            "| `music/game.ogg` | 30.00 s | -3 dB | `Play()` | `gamebackgroundMusic` | Game music. |\n");
    }

    string PathOf(string relative) => Path.Combine(root, relative);

    /// <summary>
    /// The old bytes are read in full before the file is opened for writing, so a change may edit
    /// the array in place or return one of another length.
    /// </summary>
    static void Change(string file, Func<byte[], byte[]> change) => File.WriteAllBytes(file, change(File.ReadAllBytes(file)));

    /// <summary>The offset of a PNG's first IDAT chunk (its length field).</summary>
    static int FirstData(byte[] png)
    {
        // Chunks start after the 8-byte signature, and each takes 12 bytes besides its data, for
        // length, type and checksum. An IHDR with its 13 data bytes moves the offset from 8 to 33.
        // The picture must have an IDAT chunk: without one the slicing throws at the end of the
        // array.
        for (var at = 8; ; at += 12 + (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at)))
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8)) return at;
    }

    /// <summary>A picture whose chunks are all sound but whose data holds one row fewer than its header says.</summary>
    static byte[] OneRowShort(byte[] png)
    {
        // The row size used below holds only for this colour type, so any other stops the test
        // here instead of cutting at the wrong place.
        Assert.Equal(6, png[25]);  // 8-bit RGBA, four bytes a pixel
        var first = FirstData(png);
        var end = first;
        using var joined = new MemoryStream();
        // One zlib stream may be split over several IDAT chunks in a row, so their data is joined
        // before inflating. The loop leaves end at the first chunk of another type, from where the
        // file is kept as it was.
        while (png.AsSpan(end + 4, 4).SequenceEqual("IDAT"u8))
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(end));
            joined.Write(png, end + 8, length);
            end += 12 + length;
        }
        var width = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16));
        using var inflated = new MemoryStream();
        joined.Position = 0;
        using (var z = new ZLibStream(joined, CompressionMode.Decompress)) z.CopyTo(inflated);
        var rows = inflated.ToArray();
        using var deflated = new MemoryStream();
        // A row is one filter byte and its pixels, so a picture 128 wide loses 1 + 4 * 128 = 513
        // bytes. Disposing the stream writes the end of the zlib data, so that has to happen
        // before deflated is read.
        using (var z = new ZLibStream(deflated, CompressionLevel.Optimal, leaveOpen: true)) z.Write(rows, 0, rows.Length - (1 + 4 * width));
        var data = deflated.ToArray();
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)data.Length);
        "IDAT"u8.CopyTo(chunk.AsSpan(4));
        data.CopyTo(chunk, 8);
        // A PNG checksum covers the type and the data but not the length, hence the start at 4. It
        // has to be right, so that the missing row is the only fault.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Checksums.Png(chunk.AsSpan(4, 4 + data.Length)));
        return [.. png.AsSpan(0, first), .. chunk, .. png.AsSpan(end)];
    }

    [Fact]
    public void TheShippedAssetsAreReadThroughAndTheCopyToo()
    {
        var report = AssetCheck.Run(root);
        Assert.True(report.Good, string.Join("; ", report.Damaged));
        Assert.Equal((2, 2), (report.Pictures, report.Sounds));
    }

    /// <summary>
    /// The third value is only a part of the expected message, so byte offsets and sizes can be
    /// left out of it.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { "sprites/bubbles/blue.png", "empty", "the file is empty" },
        { "sprites/bubbles/blue.png", "garbage", "it is not a PNG picture" },
        { "sprites/bubbles/blue.png", "half", "runs past the end of the file" },
        { "sprites/bubbles/blue.png", "flip-data", "the IDAT chunk at byte" },
        { "sprites/bubbles/blue.png", "row-short", "its picture data inflates to" },
        { "sprites/bubbles/blue.png", "other-size", "it is 160x160 pixels, not the 128x128 the catalogue lists" },
        { "sprites/bubbles/blue.png", "missing", "it is missing" },
        { "sounds/tap_button.wav", "half", "it is cut short" },
        { "sounds/tap_button.wav", "no-channels", "its format is not one a player knows" },
        { "sounds/tap_button.wav", "garbage", "it is neither a WAVE nor an Ogg sound" },
        { "music/game.ogg", "flip-data", "fails its checksum" },
        { "music/game.ogg", "half", "cut short" },
        { "music/game.ogg", "missing", "it is missing" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrMissingFileIsNamedWithWhatIsWrong(string relative, string damage, string fault)
    {
        var file = PathOf(relative);
        // The fixed seed gives the same garbage on each run.
        var random = new Random(7);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(file, []); break;
            case "garbage": Change(file, b => { random.NextBytes(b); return b; }); break;
            case "half": Change(file, b => b[..(b.Length / 2)]); break;
            // Has to stand before the plain flip-data case. Offset 40 passes the 8 bytes of length
            // and type and lands on data byte 32, so the chunk keeps its shape and only its
            // contents change.
            case "flip-data" when relative.EndsWith(".png", StringComparison.Ordinal): Change(file, b => { b[FirstData(b) + 40] ^= 0x10; return b; }); break;
            case "flip-data": Change(file, b => { b[b.Length / 2] ^= 0x10; return b; }); break;
            case "row-short": Change(file, OneRowShort); break;
            // The replacement is a sound picture, so only its size disagrees with the catalogue.
            case "other-size": File.Copy(PathOf("sprites/bubbles/power_fire.png"), file, overwrite: true); break;
            case "no-channels": Change(file, b => { b[22] = 0; return b; }); break;
            case "missing": File.Delete(file); break;
        }

        var report = AssetCheck.Run(root);
        // Single also fails if an untouched file is reported.
        var (named, why) = Assert.Single(report.Damaged);
        Assert.Equal(relative, named);
        Assert.Contains(fault, why);
    }

    [Fact]
    public void ASoundOfAnotherLengthThanItsCatalogueListsIsNamed()
    {
        Catalogues(tapSeconds: "0.50");
        var (named, why) = Assert.Single(AssetCheck.Run(root).Damaged);
        Assert.Equal(("sounds/tap_button.wav", "it lasts 0.13 s, not the 0.50 s the catalogue lists"), (named, why));
    }

    [Fact]
    public void AMissingCatalogueIsNamedAndTheFilesAreStillReadThrough()
    {
        File.Delete(PathOf(AssetCatalogue.SOUNDS));
        var report = AssetCheck.Run(root);
        var (named, why) = Assert.Single(report.Damaged);
        Assert.Equal((AssetCatalogue.SOUNDS, "the file is not there"), (named, why));
        Assert.Equal((2, 2), (report.Pictures, report.Sounds));
    }

    // At start the check runs off the frames; a damaged file is logged by name and the player told once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AtStartADamagedFileIsLoggedAndThePlayerToldOnScreen(bool damaged)
    {
        using var host = new HeadlessHost();
        var notice = NoticeSetup.Ensure();
        if (damaged)
        {
            File.WriteAllBytes(PathOf("sprites/bubbles/blue.png"), []);
            // Three bytes rather than none, so the fault lies in the contents and not in an empty
            // file.
            File.WriteAllBytes(PathOf("music/game.ogg"), [1, 2, 3]);
        }
        await StartupAssetCheck.Begin(root).WaitAsync(TimeSpan.FromSeconds(30));
        host.Run(2);

        Assert.Equal(damaged, notice.Showing);
        if (!damaged) return;
        Assert.Equal(GameTexts.GameFilesDamaged, notice.message!.text);
        Assert.Contains("Damaged game file sprites/bubbles/blue.png: the file is empty", Log.Recent);
        Assert.Contains("Damaged game file music/game.ogg: it is neither a WAVE nor an Ogg sound", Log.Recent);
        host.RunSeconds(ScreenNotice.SHOW_SECONDS + 1f);
        Assert.False(notice.Showing);
    }
}
