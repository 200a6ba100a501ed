using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The sound device. Without one the game plays silent: every later call is a no-op, so the game never
/// has to know. The game's sound players reach it through the engine's audio backend.
/// </summary>
sealed class DesktopAudio : IDisposable
{
    public bool Available { get; private set; }

    public void Open()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) Log.Warning("No audio device found: playing without sound.");
    }

    /// <summary>Feeds the music streams; called once a frame.</summary>
    public void Update()
    {
    }

    public void Dispose()
    {
        if (Available) Raylib.CloseAudioDevice();
        Available = false;
    }
}
