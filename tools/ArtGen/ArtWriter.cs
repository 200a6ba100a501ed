using SkiaSharp;

namespace LanternKits.ArtGen;

/// <summary>
/// Renders pictures into PNG files under the sprites folder and remembers each one for the catalogue and the
/// contact sheet. The output is cleared first so a sprite dropped from the generator does not linger.
/// </summary>
sealed class ArtWriter : IDisposable
{
    readonly string root;
    readonly List<SpriteEntry> entries = new();
    readonly Dictionary<string, string> folderNotes = new();

    public ArtWriter(string spritesRoot)
    {
        root = spritesRoot;
        Directory.CreateDirectory(root);
        foreach (var file in Directory.GetFiles(root, "*.png", SearchOption.AllDirectories))
            File.Delete(file);
    }

    public IReadOnlyList<SpriteEntry> Entries => entries;
    public IReadOnlyDictionary<string, string> FolderNotes => folderNotes;
    public string Root => root;

    /// <summary>A paragraph for the catalogue heading of a folder.</summary>
    public void Describe(string folder, string note) => folderNotes[folder] = note;

    public SKBitmap Add(string name, int width, int height, string purpose, Action<SKCanvas> draw, string? pivot = null)
    {
        if (entries.Any(e => e.Name == name)) throw new InvalidOperationException("Sprite drawn twice: " + name);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        var file = Path.Combine(root, name.Replace('/', Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var ready = EdgeBleed.Apply(bitmap))
        using (var data = ready.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(file))
            data.SaveTo(stream);
        entries.Add(new SpriteEntry(name, width, height, purpose, pivot, bitmap));
        return bitmap;
    }

    public SpriteEntry Get(string name) => entries.First(e => e.Name == name);

    public void Dispose()
    {
        foreach (var e in entries) e.Image.Dispose();
    }
}
