using System.Collections.Concurrent;
using System.Diagnostics;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// One GPU texture per sprite file, for the scene on screen only. When a scene starts, the host asks for the
/// pictures it draws and may draw (<see cref="Want"/>) and lets go of the others (<see cref="KeepOnly"/>); the
/// wanted ones are decoded on worker threads, each with its smaller copies, handed to the GPU as they come, and the
/// decoded copy freed at once (<see cref="Finish"/>). A picture drawn across the whole screen is kept at the
/// detail the window shows: at 540×960 its half-size copy alone. A picture drawn that was not asked for is
/// decoded on the spot and counted as a late load. A file that fails to load is logged once and its sprites are
/// drawn as fallback discs.
/// </summary>
sealed class TextureCache : IDisposable
{
    /// <summary>A sprite file on its way to the GPU.</summary>
    sealed class Pending
    {
        public readonly string File;
        /// <summary>The finest of its copies uploaded: 0 the picture itself, 1 its half-size copy, ...</summary>
        public readonly int Level;
        /// <summary>Only that copy: the picture is drawn across the screen, never smaller.</summary>
        public readonly bool Alone;
        public Image Image;
        public bool Ok;
        public Rectangle Visible;
        public bool Opaque;
        public readonly ManualResetEventSlim Done = new(false);

        public Pending(string file, int level, bool alone)
        {
            File = file;
            Level = level;
            Alone = alone;
        }
    }

    readonly Dictionary<string, SpriteTexture> textures = new();
    readonly HashSet<string> failed = new();
    readonly Dictionary<string, Pending> pending = new();
    readonly ConcurrentQueue<Pending> decoded = new();
    readonly BlockingCollection<Pending> queue = new();
    readonly CancellationTokenSource stop = new();
    readonly List<string> scratch = new();
    Task[] workers = Array.Empty<Task>();

    /// <summary>Pictures that had to be decoded or uploaded at the moment they were first drawn.</summary>
    public int LateLoads { get; private set; }
    public int Loaded => textures.Count;

    /// <summary>True while pictures asked for are still to be decoded or uploaded.</summary>
    public bool Busy => pending.Count > 0;

    /// <summary>
    /// Asks for a picture at a level of detail (0 full, 1 half, ...; <paramref name="alone"/> without the smaller
    /// copies). One already on the GPU at that level, or finer, stays as it is.
    /// </summary>
    public void Want(string file, int level = 0, bool alone = false)
    {
        if (failed.Contains(file) || pending.ContainsKey(file)) return;
        if (textures.TryGetValue(file, out var t) && t.Level <= level && (!t.Alone || alone)) return;
        StartWorkers();
        var p = new Pending(file, level, alone);
        pending[file] = p;
        queue.Add(p);
    }

    void StartWorkers()
    {
        if (workers.Length > 0) return;
        var count = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        workers = new Task[count];
        for (var i = 0; i < count; i++)
            workers[i] = Task.Factory.StartNew(() =>
            {
                try
                {
                    foreach (var p in queue.GetConsumingEnumerable(stop.Token))
                    {
                        Decode(p);
                        decoded.Enqueue(p);
                    }
                }
                catch (OperationCanceledException) { }
            }, stop.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Hands the pictures asked for to the GPU as the workers finish them, until all are there or
    /// <paramref name="limit"/> has passed (what is left then comes in as it is drawn); true when all are there.
    /// </summary>
    public bool Finish(TimeSpan limit)
    {
        var start = Stopwatch.GetTimestamp();
        while (pending.Count > 0)
        {
            while (decoded.TryDequeue(out var p)) Upload(p);
            if (pending.Count == 0) break;
            if (Stopwatch.GetElapsedTime(start) > limit) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Lets go of every picture on the GPU but those in <paramref name="keep"/>.</summary>
    public void KeepOnly(HashSet<string> keep)
    {
        scratch.Clear();
        foreach (var file in textures.Keys)
            if (!keep.Contains(file)) scratch.Add(file);
        foreach (var file in scratch)
        {
            Raylib.UnloadTexture(textures[file].Texture);
            textures.Remove(file);
        }
    }

    /// <summary>The picture if it is on the GPU now; loads nothing.</summary>
    public bool Peek(string file, out SpriteTexture texture) => textures.TryGetValue(file, out texture);

    public bool TryGet(string file, out SpriteTexture texture)
    {
        if (textures.TryGetValue(file, out texture)) return true;
        if (failed.Contains(file)) return false;
        LateLoads++;
        Log.Info($"Picture loaded as it was drawn: {Path.GetFileName(file)} (not among its scene's)");
        if (pending.TryGetValue(file, out var p))
        {
            // Asked for but not decoded yet: wait for the worker that has it.
            p.Done.Wait();
            while (decoded.TryDequeue(out var q)) Upload(q);
        }
        else
        {
            var q = new Pending(file, 0, false);
            Decode(q);
            Upload(q);
        }
        return textures.TryGetValue(file, out texture);
    }

    /// <summary>
    /// The picture is drawn larger than the detail kept of it: it comes again whole, with its smaller copies (on
    /// the spot, counted as a late load), so what shows is what the full picture shows.
    /// </summary>
    public void NeedFinest(string file)
    {
        if (!textures.Remove(file, out var t)) return;
        Raylib.UnloadTexture(t.Texture);
        LateLoads++;
        Log.Info($"Picture loaded whole as it was drawn bigger than its kept copy: {Path.GetFileName(file)}");
        var q = new Pending(file, 0, false);
        Decode(q);
        Upload(q);
    }

    /// <summary>The picture as RGBA with its chain of half-size copies from the level asked for, in memory only (any thread).</summary>
    static unsafe void Decode(Pending p)
    {
        try
        {
            if (AssetBytes.Read(p.File, out _) is not { } bytes) return;
            var image = Raylib.LoadImageFromMemory(AssetBytes.TypeOf(p.File), bytes);
            if (image.Data == null) return;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Measured on the picture itself, in its file's pixels, whatever copy is kept.
            Measure(image, out p.Visible, out p.Opaque);
            image = MipChain.Build(image);
            if (p.Level > 0 || p.Alone) image = MipChain.From(image, p.Level, p.Alone ? 1 : int.MaxValue);
            p.Image = image;
            p.Ok = true;
        }
        finally
        {
            p.Done.Set();
        }
    }

    /// <summary>The box round the pixels that are not fully transparent, and whether all are opaque (the finest level of an RGBA image).</summary>
    static unsafe void Measure(Image image, out Rectangle visible, out bool opaque)
    {
        int w = image.Width, h = image.Height, left = w, top = h, right = -1, bottom = -1;
        var pixels = (byte*)image.Data;
        var allOpaque = true;
        for (var y = 0; y < h; y++)
        {
            var row = pixels + (long)y * w * 4 + 3;
            for (var x = 0; x < w; x++)
            {
                var a = row[x * 4];
                if (a != 255) allOpaque = false;
                if (a == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        opaque = allOpaque;
        visible = right < 0 ? default : new Rectangle(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>Uploads a decoded picture and frees the decoded copy (render thread only).</summary>
    void Upload(Pending p)
    {
        if (pending.TryGetValue(p.File, out var current) && current == p) pending.Remove(p.File);
        if (!p.Ok)
        {
            if (failed.Add(p.File)) Log.Error($"Sprite file could not be loaded: {p.File}");
            return;
        }
        var texture = Raylib.LoadTextureFromImage(p.Image);
        Raylib.UnloadImage(p.Image);
        p.Ok = false;
        if (!Raylib.IsTextureValid(texture))
        {
            failed.Add(p.File);
            Log.Error($"Sprite file could not be loaded: {p.File}");
            return;
        }
        // Bilinear within the nearest of the smaller copies: crisp, and one lookup a pixel.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (textures.Remove(p.File, out var old)) Raylib.UnloadTexture(old.Texture);
        textures[p.File] = new SpriteTexture(texture, p.Visible, p.Opaque, p.Level, p.Alone);
    }

    public void Dispose()
    {
        stop.Cancel();
        try { Task.WaitAll(workers); }
        catch (AggregateException) { }
        while (decoded.TryDequeue(out var p))
            if (p.Ok) Raylib.UnloadImage(p.Image);
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.Texture);
        textures.Clear();
    }
}
