/*
 * Checks one-shot sounds, streamed music and clip lengths on a headless host, against small sound
 * files built byte by byte. The constructor writes those files to a temp folder and points the
 * static AssetPaths.Root at it, so clips have to be loaded after that; Dispose puts the old root
 * back. xUnit makes a new instance for each test case, so each gets its own folder. The tests
 * drive the frames themselves and compare what the host logged or is streaming.
 */
using System.Text;
using LanternKits.Platform;

namespace LanternKits.Tests.Platform;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the shared root as it was
    /// before the test replaced it.
    /// </summary>
    readonly string previousRoot = AssetPaths.Root;
    readonly string root = Path.Combine(Path.GetTempPath(), "lk-audio-" + Guid.NewGuid().ToString("N"));

    public AudioTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        Directory.CreateDirectory(Path.Combine(root, "music"));
        File.WriteAllBytes(Path.Combine(root, "sounds", "pop.wav"), Wave(8000, 0.25f));
        File.WriteAllBytes(Path.Combine(root, "music", "theme.ogg"), Ogg(44100, 3f));
        File.WriteAllBytes(Path.Combine(root, "music", "menu.wav"), Wave(22050, 1.5f));
        AssetPaths.Root = root;
    }

    public void Dispose()
    {
        // Restored first, so a folder that can't be deleted still leaves the right root for later
        // tests.
        AssetPaths.Root = previousRoot;
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>16-bit mono PCM with an odd-sized chunk before the samples, as some editors write.</summary>
    static byte[] Wave(int rate, float seconds)
    {
        // Two bytes a sample: 8000 Hz for 0.25 s is 2000 samples, so 4000 bytes.
        var data = (int)(rate * seconds) * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size counts what follows it: 4 for WAVE, 24 for the fmt chunk, 12 for the
        // padded LIST chunk, 8 for the data header, then the samples.
        w.Write("RIFF"u8); w.Write(4 + 24 + 12 + 8 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        // The chunk states 3 bytes but takes up 4, as RIFF pads odd chunks to an even length. A
        // reader that skips just 3 lands on the pad byte and misses the data chunk.
        w.Write("LIST"u8); w.Write(3); w.Write("abc"u8); w.Write((byte)0);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
        return ms.ToArray();
    }

    /// <summary>Just the pages that carry the sample rate (first) and the total sample count (last).</summary>
    static byte[] Ogg(int rate, float seconds)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        void Page(byte type, long granule, int seq, byte[] packet)
        {
            w.Write("OggS"u8); w.Write((byte)0); w.Write(type); w.Write(granule); w.Write(7); w.Write(seq); w.Write(0);
            // One segment with a one-byte length, so a packet must stay under 255 bytes; a length
            // of 255 would mean that the packet goes on.
            w.Write((byte)1); w.Write((byte)packet.Length); w.Write(packet);
        }
        var id = new MemoryStream();
        var iw = new BinaryWriter(id);
        iw.Write((byte)1); iw.Write(Encoding.ASCII.GetBytes("vorbis")); iw.Write(0); iw.Write((byte)2); iw.Write(rate);
        iw.Write(0); iw.Write(128000); iw.Write(0); iw.Write((byte)0xB8); iw.Write((byte)1);
        Page(2, 0, 0, id.ToArray());
        Page(0, 0, 1, new byte[40]);
        // Type 4 marks the last page, as 2 marked the first. Its granule is the total sample
        // count: 44100 x 3 = 132300, which divided by the rate gives back 3 seconds.
        Page(4, (long)(rate * seconds), 2, new byte[] { 0 });
        return ms.ToArray();
    }

    /// <summary>
    /// Plays from inside Update, so the frame number in the log can be checked against a known one.
    /// </summary>
    sealed class PlayOnFrame : SceneComponent
    {
        public int frame;
        public SoundClip clip = null!;
        public AudioSource source = null!;

        protected internal override void Update()
        {
            if (Time.frameCount == frame) source.PlayOneShot(clip);
        }
    }

    [Fact]
    public void OneShotsAreHeardInTheirFrameAtTheirVolume()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("sound manager");
        var source = o.AddComponent<AudioSource>();
        var pop = SoundClip.LoadSound("pop");
        var player = o.AddComponent<PlayOnFrame>();
        player.source = source;
        player.clip = pop;
        player.frame = 3;
        host.Run(5);

        AudioListener.volume = 0.5f;
        // Five frames have run, so this and the later sounds are logged at frame 5, here at 1 x
        // 0.5 listener volume.
        source.PlayOneShot(pop);
        source.mute = true;
        source.PlayOneShot(pop);               // muted: not heard
        source.mute = false;
        AudioListener.pause = true;
        source.PlayOneShot(pop);               // listener paused: dropped
        AudioListener.pause = false;
        o.SetActive(false);
        source.PlayOneShot(pop);               // inactive source: refused
        o.SetActive(true);
        var missing = SoundClip.LoadSound("nope");
        source.PlayOneShot(missing, 0.5f);     // no file: silent, but the game did ask for it

        // The missing clip's 0.25 is its own 0.5 times the listener's 0.5. The muted, paused and
        // inactive calls leave no entry.
        Assert.Equal(new[]
        {
            new PlayedSound("pop", 3, 1f, false),
            new PlayedSound("pop", 5, 0.5f, false),
            new PlayedSound("nope", 5, 0.25f, false),
        }, host.SoundsPlayed);
        Assert.True(missing.isMissing);
        Assert.True(Log.Contains("Sound missing"));
        Assert.Same(pop, SoundClip.LoadSound("pop"));
    }

    [Fact]
    public void MusicPausesResumesFollowsVolumeAndStopsWithItsObject()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("music");
        var music = o.AddComponent<AudioSource>();
        music.clip = SoundClip.LoadMusic("theme");
        music.loop = true;
        music.volume = 0.8f;
        music.Play();
        host.RunSeconds(5f); // longer than the clip: it loops

        Assert.True(music.isPlaying);
        Assert.True(host.Audio.IsStreamPlaying("theme"));
        // Looping past the clip's 3 seconds adds no second entry: the log holds the one Play call,
        // made at frame 0.
        Assert.Equal(new PlayedSound("theme", 0, 0.8f, true), Assert.Single(host.SoundsPlayed));

        music.Pause();
        Assert.False(music.isPlaying);
        Assert.False(host.Audio.IsStreamPlaying("theme"));
        music.UnPause();
        Assert.True(host.Audio.IsStreamPlaying("theme"));

        AudioListener.pause = true;
        // Pause and UnPause showed at once above, while listener and volume changes are read after
        // a step has carried them to the stream.
        host.Step();
        Assert.False(host.Audio.IsStreamPlaying("theme"));
        AudioListener.pause = false;
        AudioListener.volume = 0.5f;
        host.Step();
        Assert.True(host.Audio.IsStreamPlaying("theme"));
        Assert.Equal(0.4f, host.Audio.Streams.Values.Single().volume, 5);
        music.mute = true;
        host.Step();
        // Muting takes the volume to 0 but keeps the stream, or Single would throw.
        Assert.Equal(0f, host.Audio.Streams.Values.Single().volume);

        // Swapping the clip and playing again restarts the one stream with the new music.
        music.mute = false;
        music.clip = SoundClip.LoadMusic("menu");
        music.Play();
        Assert.Equal("menu", host.Audio.Streams.Values.Single().clip.name);

        SceneObject.Destroy(o);
        host.Step();
        Assert.Empty(host.Audio.Streams);
    }

    [Theory]
    [InlineData("sounds", "pop", 0.25f)]
    [InlineData("music", "theme", 3f)]
    [InlineData("music", "menu", 1.5f)]
    public void AClipPlaysForItsLengthUnlessItLoops(string folder, string name, float seconds)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var clip = folder == "sounds" ? SoundClip.LoadSound(name) : SoundClip.LoadMusic(name);
        Assert.Equal(seconds, clip.length, 4);

        var source = new SceneObject("player").AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        // The checks fall two frames before and after the end, so rounding of the frame count
        // can't decide the result: a 0.25 s clip is checked at about 0.15 s and 0.35 s.
        host.RunSeconds(seconds - 0.1f);
        Assert.True(source.isPlaying);
        host.RunSeconds(0.2f);
        Assert.False(source.isPlaying);
        Assert.Empty(host.Audio.Streams);
    }
}
