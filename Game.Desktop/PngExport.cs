using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// Writes a picture as a PNG file: the window library encodes it in memory and .NET writes the file, so a path
/// with any letters works (the library's own file calls are narrow-character on Windows).
/// </summary>
static unsafe class PngExport
{
    public static bool Write(Image image, string path)
    {
        var size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png == null || size <= 0) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
