using System.Runtime.InteropServices;

namespace LanternKits.Platform;

/// <summary>
/// Reads a file the game was pointed at, with a limit: only a regular file (not a device such as /dev/zero, a
/// named pipe that would wait for a writer for ever, or a folder), and never more than the limit and one byte,
/// whatever length the system reports.
/// </summary>
public static class FileBytes
{
    /// <summary>The bytes of <paramref name="path"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static byte[]? Read(string path, long maxBytes, out string? error)
    {
        error = Refusal(path);
        if (error != null) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var reported = stream.CanSeek ? stream.Length : 0;
            var buffer = new byte[(int)Math.Clamp(reported + 1, 1, Math.Min(maxBytes + 1, 1 << 20))];
            var total = 0L;
            using var grown = new MemoryStream();
            int n;
            // At most the limit and one byte, to tell a file at the limit from one past it.
            while (total <= maxBytes && (n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - total))) > 0)
            {
                grown.Write(buffer, 0, n);
                total += n;
            }
            if (total > maxBytes)
            {
                error = $"the file is larger than the {maxBytes} bytes allowed";
                return null;
            }
            return grown.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Why <paramref name="path"/> is not a file to read (missing, a folder, a device or pipe), or null.</summary>
    public static string? Refusal(string path)
    {
        if (Directory.Exists(path)) return "it is a folder, not a file";
        if (!File.Exists(path)) return "the file is not there";
        return KindOf(path) switch
        {
            Kind.Regular or Kind.Unknown => null,
            Kind.Pipe => "it is a pipe, not a file",
            Kind.Device => "it is a device, not a file",
            _ => "it is not a regular file",
        };
    }

    enum Kind { Unknown, Regular, Pipe, Device, Other }

    static Kind KindOf(string path)
    {
        // Windows has no pipes or devices at a file's path.
        if (OperatingSystem.IsWindows()) return Kind.Regular;
        try
        {
            // The runtime's own stat, whose layout is the same on every machine: flags, then the mode.
            var status = new byte[256];
            if (Native.Stat(path, status) != 0) return Kind.Unknown;
            return (BitConverter.ToInt32(status, 4) & 0xF000) switch
            {
                0x8000 => Kind.Regular,
                0x1000 or 0xC000 => Kind.Pipe,
                0x2000 or 0x6000 => Kind.Device,
                _ => Kind.Other,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the call the limit on the bytes read still holds.
            return Kind.Unknown;
        }
    }

    static class Native
    {
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
    }
}
