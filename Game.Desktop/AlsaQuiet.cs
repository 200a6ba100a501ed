using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LanternKits.Desktop;

/// <summary>
/// ALSA prints a screen of errors to stderr when a machine has no sound card; the host says it once in its
/// own words instead, so ALSA's messages are dropped.
/// </summary>
static unsafe partial class AlsaQuiet
{
    public static void Apply()
    {
        try { snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // ALSA's handler is variadic; the fixed arguments arrive in the same registers either way, and the rest are not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* fmt) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
