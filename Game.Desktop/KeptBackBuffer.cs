using System.Runtime.InteropServices;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// Whether the window system keeps the window's back buffer as it was painted when it shows a frame. OpenGL
/// leaves that open: a window system that copies the back buffer to the screen keeps it, one that swaps buffers
/// hands back an older picture. Told by showing two frames of different colours and reading a pixel back after
/// each; only where each frame's own colour comes back is a frame painted in part over the one before.
/// </summary>
static unsafe class KeptBackBuffer
{
    const int Rgba = 0x1908, UnsignedByte = 0x1401;

    /// <summary>Shows two frames of near-black colours (before the game's first) and tells whether each stayed in the back buffer.</summary>
    public static bool Test()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS()
            ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so"];
        delegate* unmanaged<int, int, int, int, int, int, byte*, void> readPixels = null;
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glReadPixels", out var entry))
            {
                readPixels = (delegate* unmanaged<int, int, int, int, int, int, byte*, void>)entry;
                break;
            }
        if (readPixels == null) return false;
        var pixel = stackalloc byte[4];
        for (var k = 1; k <= 2; k++)
        {
            var colour = new Color((byte)k, (byte)(k * 2), (byte)(k * 3), (byte)255);
            // Shown without the frame's input reading, so the game's first frame sees its input as it would have.
            ColourClear.Clear(colour);
            Raylib.SwapScreenBuffer();
            readPixels(0, 0, 1, 1, Rgba, UnsignedByte, pixel);
            if (pixel[0] != colour.R || pixel[1] != colour.G || pixel[2] != colour.B) return false;
        }
        return true;
    }
}
