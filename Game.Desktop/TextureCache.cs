using System.Collections.Concurrent;
using System.Diagnostics;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// One GPU texture per sprite file. Every sprite file is decoded, with its smaller copies for drawing it small,
/// on background threads from the moment the program starts; each frame hands a few finished pictures to the
/// GPU, so by the time the home screen or a level shows, its pictures are there. A picture needed before its
/// turn is decoded on the spot and counted as a late load. A file that fails to load is logged once and its
/// sprites are drawn as fallback discs.
/// </summary>
sealed class TextureCache : IDisposable
{
    /// <summary>A sprite file on its way to the GPU.</summary>
    sealed class Pending
    {
        public readonly string File;
        /// <summary>0 waiting, 1 being decoded, 2 decoded (or failed: <see cref="Ok"/> false).</summary>
        public int State;
        public Image Image;
        public bool Ok;
        public Rectangle Visible;
        public bool Opaque;
        public readonly ManualResetEventSlim Done = new(false);
        public Pending(string file) => File = file;
    }

    readonly Dictionary<string, SpriteTexture> textures = new();
    readonly HashSet<string> failed = new();
    readonly Dictionary<string, Pending> pending = new();
    readonly ConcurrentQueue<Pending> decoded = new();
    // Pictures the game has asked for go ahead of the rest.
    readonly ConcurrentQueue<Pending> urgent = new();
    int requestedSeen;
    readonly CancellationTokenSource stop = new();
    Task[] workers = Array.Empty<Task>();

    /// <summary>Pictures that had to be decoded or uploaded at the moment they were first drawn.</summary>
    public int LateLoads { get; private set; }
    public int Loaded => textures.Count;

    /// <summary>Starts decoding every PNG under <paramref name="folder"/> in the background.</summary>
    public void Preload(string folder)
    {
        if (!Directory.Exists(folder)) return;
        var queue = new ConcurrentQueue<Pending>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var p = new Pending(file);
            pending[file] = p;
            queue.Enqueue(p);
        }
        var count = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        workers = new Task[count];
        for (var i = 0; i < count; i++)
            workers[i] = Task.Factory.StartNew(() =>
            {
                while (!stop.IsCancellationRequested && (urgent.TryDequeue(out var p) || queue.TryDequeue(out p)))
                {
                    if (Interlocked.CompareExchange(ref p.State, 1, 0) != 0) continue;
                    Decode(p);
                    decoded.Enqueue(p);
                }
            }, stop.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Moves the pictures of sprites the game asked for since the last call to the front of the decoding.</summary>
    public void Prioritise(IReadOnlyList<Sprite> requested)
    {
        for (; requestedSeen < requested.Count; requestedSeen++)
            if (requested[requestedSeen].File is { } file && pending.TryGetValue(file, out var p) && Volatile.Read(ref p.State) == 0)
                urgent.Enqueue(p);
    }

    /// <summary>Hands decoded pictures to the GPU until <paramref name="budgetMs"/> milliseconds have gone.</summary>
    public void Upload(double budgetMs)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs && decoded.TryDequeue(out var p))
            Finish(p);
    }

    /// <summary>True while pictures are still to be decoded or uploaded.</summary>
    public bool Busy => pending.Count > 0;

    /// <summary>Waits for every picture and uploads it.</summary>
    public void LoadAll()
    {
        foreach (var p in pending.Values.ToList())
        {
            if (Interlocked.CompareExchange(ref p.State, 1, 0) == 0) Decode(p);
            else p.Done.Wait();
            Finish(p);
        }
    }

    public bool TryGet(string file, out SpriteTexture texture)
    {
        if (textures.TryGetValue(file, out texture)) return true;
        if (failed.Contains(file)) return false;
        LateLoads++;
        if (pending.TryGetValue(file, out var p))
        {
            // Not decoded yet: decode it here, or wait for the worker that has it.
            if (Interlocked.CompareExchange(ref p.State, 1, 0) == 0) Decode(p);
            else p.Done.Wait();
            Finish(p);
        }
        else
        {
            var q = new Pending(file);
            Decode(q);
            Finish(q);
        }
        return textures.TryGetValue(file, out texture);
    }

    /// <summary>The picture as RGBA with its chain of half-size copies, in memory only (any thread).</summary>
    static unsafe void Decode(Pending p)
    {
        try
        {
            if (AssetBytes.Read(p.File, out _) is not { } bytes) return;
            var image = Raylib.LoadImageFromMemory(AssetBytes.TypeOf(p.File), bytes);
            if (image.Data == null) return;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Measure(image, out p.Visible, out p.Opaque);
            p.Image = MipChain.Build(image);
            p.Ok = true;
        }
        finally
        {
            Volatile.Write(ref p.State, 2);
            p.Done.Set();
        }
    }

    /// <summary>The box round the pixels that are not fully transparent, and whether all are opaque (RGBA only).</summary>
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

    /// <summary>Uploads a decoded picture (render thread only); one already uploaded is let go.</summary>
    void Finish(Pending p)
    {
        pending.Remove(p.File);
        if (textures.ContainsKey(p.File) || failed.Contains(p.File) || !p.Ok)
        {
            if (p.Ok) Raylib.UnloadImage(p.Image);
            else if (!textures.ContainsKey(p.File) && failed.Add(p.File)) Log.Error($"Sprite file could not be loaded: {p.File}");
            p.Ok = false;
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
        textures[p.File] = new SpriteTexture(texture, p.Visible, p.Opaque);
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
