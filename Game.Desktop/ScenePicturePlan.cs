using LanternKits.Platform;

namespace LanternKits.Desktop;

/// <summary>
/// The pictures a scene needs, and at what detail: what its first frame draws, at the level that draw shows (a
/// backdrop at the level the game area's size shows, without smaller copies), and what the scene declared it may
/// draw later (<see cref="ScenePictures"/>) whole, or at the level its art's size shows where the scene says it
/// draws them no bigger.
/// </summary>
public sealed class ScenePicturePlan
{
    /// <summary>Every sprite file under the assets, with its name and size.</summary>
    readonly Dictionary<string, (string Name, int Width, int Height)> sprites = new();
    readonly Dictionary<string, (int Level, bool Alone)> wanted = new();
    /// <summary>Per picture of the first frame: the fewest file pixels a screen pixel any of its draws has, and whether one is turned.</summary>
    readonly Dictionary<string, (float PerPixel, bool Turned)> drawn = new();

    public ScenePicturePlan()
    {
        var folder = AssetPaths.Combine("sprites");
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(folder, file)[..^4].Replace(Path.DirectorySeparatorChar, '/');
            Sprites.TryReadPngSize(file, out var width, out var height);
            sprites[file] = (name, width, height);
        }
    }

    /// <summary>The plan made last: each file wanted, the finest level kept of it and whether without its smaller copies.</summary>
    public IReadOnlyDictionary<string, (int Level, bool Alone)> Wanted => wanted;

    /// <summary>Plans the pictures of <paramref name="scene"/>, whose first frame draws <paramref name="items"/> on a game area of <paramref name="box"/>'s size.</summary>
    public IReadOnlyDictionary<string, (int Level, bool Alone)> Make(string scene, IReadOnlyList<DrawItem> items, Letterbox box)
    {
        wanted.Clear();
        drawn.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.sprite is not { File: { } file } sprite) continue;
            if (sprite.FillsScreen)
            {
                Want(file, PictureDetail.ScreenLevel(sprite.Width, sprite.Height, box.Width, box.Height), true);
                continue;
            }
            var perPixel = MathF.Min(MathF.Abs(item.source.Width) / MathF.Max(1e-3f, MathF.Abs(item.size.X)),
                MathF.Abs(item.source.Height) / MathF.Max(1e-3f, MathF.Abs(item.size.Y)));
            var turned = item.rotation != 0f;
            drawn[file] = drawn.TryGetValue(file, out var d) ? (MathF.Min(d.PerPixel, perPixel), d.Turned || turned) : (perPixel, turned);
        }
        // What the scene may draw later, at whatever size, comes whole, or at the level its art's size shows where
        // the scene says it draws it no bigger; only what the first frame alone draws is kept as that frame draws it.
        foreach (var (file, (name, width, height)) in sprites)
            if (ScenePictures.Covers(scene, name))
                Want(file, ScenePictures.AtArtSize(scene, name) ? PictureDetail.ArtSizeLevel(width, height, box.Height) : 0, false);
        foreach (var (file, d) in drawn)
            if (sprites.TryGetValue(file, out var size)) Want(file, PictureDetail.DrawnLevel(d.PerPixel, d.Turned, size.Width, size.Height), false);
        return wanted;
    }

    void Want(string file, int level, bool alone)
    {
        if (wanted.TryGetValue(file, out var w)) wanted[file] = (Math.Min(w.Level, level), w.Alone && alone);
        else wanted[file] = (level, alone);
    }
}
