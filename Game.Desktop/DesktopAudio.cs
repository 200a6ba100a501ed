using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// The sound device. With one, the engine's sounds go out through it; without one the engine keeps its
/// silent backend and the game plays on without sound.
/// </summary>
sealed class DesktopAudio : IDisposable
{
    RaylibAudioBackend? backend;

    public void Open()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device found: playing without sound.");
            return;
        }
        backend = new RaylibAudioBackend();
        AudioBackend.Current = backend;
    }

    /// <summary>While the player is away every sound falls silent at once, also effects already under way.</summary>
    public void SetAway(bool away)
    {
        if (backend != null) Raylib.SetMasterVolume(away ? 0f : 1f);
    }

    public void Dispose()
    {
        if (backend == null) return;
        // Sounds go before the device they play on; anything the game still plays lands in silence.
        AudioBackend.Current = new SilentAudioBackend();
        backend.Dispose();
        backend = null;
        Raylib.CloseAudioDevice();
    }
}
