using System.Runtime.InteropServices;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The engine's sound output through the window library's audio device. Effects are loaded whole and played
/// through a few aliases each, so the same pop can overlap itself; music is decoded as it plays, from the file's
/// bytes held in memory for as long as the music exists. Every file is read by the game and handed over as bytes.
/// </summary>
sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>At most this many copies of one effect sound at once; the oldest restarts after that.</summary>
    const int VoicesPerEffect = 6;

    sealed class EffectHandle
    {
        public Sound sound;
        /// <summary>
        /// Entry 0 is the loaded sound itself; the others are aliases that FreeVoice makes on
        /// demand.
        /// </summary>
        public readonly List<Sound> voices = new(VoicesPerEffect);
        /// <summary>
        /// Index of the voice to cut off next, used only once the list is full: 0, 1 and so on to
        /// 5, then 0 again.
        /// </summary>
        public int nextVoice;
    }

    sealed class MusicHandle
    {
        public required string path;
        public Music music;
        public bool inUse;
        /// <summary>The file's bytes, which every decoder of this music reads as it plays (freed last).</summary>
        public byte* data;
        public int length;
        public byte[] type = [];
    }

    sealed class Playing
    {
        public bool isMusic;
        public Music music;
        /// <summary>
        /// The handle whose decoder this stream uses, or null when the stream opened its own and
        /// has to unload it.
        /// </summary>
        public MusicHandle? borrowed;
        public Sound sound;
        public bool loop;
        public bool paused;
    }

    readonly List<EffectHandle> effects = new();
    readonly List<MusicHandle> musics = new();
    readonly Dictionary<int, Playing> streams = new();

    public object? Load(string path, bool streamed)
    {
        // The engine logs a clip that could not be opened.
        if (AssetBytes.Read(path, out _) is not { } bytes) return null;
        var type = AssetBytes.TypeOf(path);
        if (streamed)
        {
            var m = new MusicHandle { path = path, length = bytes.Length, type = System.Text.Encoding.ASCII.GetBytes(type + "\0") };
            m.data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, bytes.Length));
            bytes.CopyTo(new Span<byte>(m.data, bytes.Length));
            m.music = OpenMusic(m);
            if (!Raylib.IsMusicValid(m.music))
            {
                NativeMemory.Free(m.data);
                return null;
            }
            musics.Add(m);
            return m;
        }
        var wave = Raylib.LoadWaveFromMemory(type, bytes);
        if (!Raylib.IsWaveValid(wave)) return null;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return null;
        var e = new EffectHandle { sound = sound };
        e.voices.Add(sound);
        effects.Add(e);
        return e;
    }

    /// <summary>A decoder of the music's bytes.</summary>
    static Music OpenMusic(MusicHandle m)
    {
        fixed (byte* type = m.type)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, m.data, m.length);
    }

    public void PlayOneShot(SoundClip clip, float volume)
    {
        if (clip.BackendHandle is EffectHandle e) PlayVoice(e, volume);
        else if (clip.BackendHandle is MusicHandle)
            Log.Warning($"{clip.name} is music and cannot be played as a one-shot");
    }

    static void PlayVoice(EffectHandle e, float volume)
    {
        var voice = FreeVoice(e);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    static Sound FreeVoice(EffectHandle e)
    {
        foreach (var v in e.voices)
            if (!Raylib.IsSoundPlaying(v)) return v;
        if (e.voices.Count < VoicesPerEffect)
        {
            var alias = Raylib.LoadSoundAlias(e.sound);
            e.voices.Add(alias);
            return alias;
        }
        var oldest = e.voices[e.nextVoice];
        e.nextVoice = (e.nextVoice + 1) % e.voices.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void StartStream(int stream, SoundClip clip, bool loop, float volume)
    {
        StopStream(stream);
        var p = new Playing { loop = loop };
        switch (clip.BackendHandle)
        {
            case MusicHandle m:
                p.isMusic = true;
                if (!m.inUse)
                {
                    m.inUse = true;
                    p.borrowed = m;
                    p.music = m.music;
                }
                else
                {
                    // The same music on a second stream needs its own decoder.
                    p.music = OpenMusic(m);
                    if (!Raylib.IsMusicValid(p.music)) return;
                }
                p.music.Looping = loop;
                Raylib.StopMusicStream(p.music);
                Raylib.SetMusicVolume(p.music, volume);
                Raylib.PlayMusicStream(p.music);
                break;
            case EffectHandle e:
                p.sound = Raylib.LoadSoundAlias(e.sound);
                Raylib.SetSoundVolume(p.sound, volume);
                Raylib.PlaySound(p.sound);
                break;
            default:
                return;
        }
        streams[stream] = p;
    }

    public void StopStream(int stream)
    {
        if (!streams.Remove(stream, out var p)) return;
        if (p.isMusic)
        {
            Raylib.StopMusicStream(p.music);
            if (p.borrowed != null) p.borrowed.inUse = false;
            else Raylib.UnloadMusicStream(p.music);
        }
        else
        {
            Raylib.StopSound(p.sound);
            Raylib.UnloadSoundAlias(p.sound);
        }
    }

    public void SetStreamPaused(int stream, bool paused)
    {
        if (!streams.TryGetValue(stream, out var p) || p.paused == paused) return;
        p.paused = paused;
        if (p.isMusic)
        {
            if (paused) Raylib.PauseMusicStream(p.music);
            else Raylib.ResumeMusicStream(p.music);
        }
        else if (paused) Raylib.PauseSound(p.sound);
        else Raylib.ResumeSound(p.sound);
    }

    public void SetStreamVolume(int stream, float volume)
    {
        if (!streams.TryGetValue(stream, out var p)) return;
        if (p.isMusic) Raylib.SetMusicVolume(p.music, volume);
        else Raylib.SetSoundVolume(p.sound, volume);
    }

    /// <summary>Feeds the music decoders and restarts looping effects that ran out.</summary>
    public void Update()
    {
        foreach (var p in streams.Values)
        {
            // A paused sound does not count as playing, so without this check a paused looping
            // effect would be started again.
            if (p.paused) continue;
            if (p.isMusic) Raylib.UpdateMusicStream(p.music);
            else if (p.loop && !Raylib.IsSoundPlaying(p.sound)) Raylib.PlaySound(p.sound);
        }
    }

    public void Dispose()
    {
        foreach (var id in streams.Keys.ToArray()) StopStream(id);
        foreach (var m in musics)
        {
            Raylib.UnloadMusicStream(m.music);
            NativeMemory.Free(m.data);
        }
        foreach (var e in effects)
        {
            for (var i = 1; i < e.voices.Count; i++) Raylib.UnloadSoundAlias(e.voices[i]);
            Raylib.UnloadSound(e.sound);
        }
        musics.Clear();
        effects.Clear();
    }
}
