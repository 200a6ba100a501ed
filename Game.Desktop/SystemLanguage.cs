using System.Runtime.InteropServices;

namespace LanternKits.Desktop;

/// <summary>
/// The user's interface language on Windows, as a code the game's language list reads ("de", "pt-BR"); null
/// elsewhere, where the locale variables say it. The game carries no locale data, so the language's number is
/// mapped here.
/// </summary>
static partial class SystemLanguage
{
    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    public static string? UiLanguage()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            var id = GetUserDefaultUILanguage();
            // The low ten bits name the language, the rest its region.
            return (id & 0x3FF) switch
            {
                0x07 => "de",
                0x09 => "en",
                0x0A => "es",
                0x0C => "fr",
                0x15 => "pl",
                0x16 => "pt",
                _ => "en",
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
