using System.Runtime.InteropServices;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// Clears only the colour of the picture being painted. The window library's clear also clears depth, which
/// the game never uses; on a window whose depth shares its pixels with stencil, the software renderer clears
/// that depth one pixel at a time, keeping the stencil bits, at about a fifth of a frame's painting cost.
/// Where the system's OpenGL library cannot be found, the window library's own clear is used.
/// </summary>
static unsafe class ColourClear
{
    const uint ColourBufferBit = 0x4000;

    static readonly delegate* unmanaged<uint, void> glClear = Find();

    public static void Clear(Color colour)
    {
        if (glClear == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        // Whatever is batched belongs under the clear's colour.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        glClear(ColourBufferBit);
    }

    static delegate* unmanaged<uint, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var entry))
                return (delegate* unmanaged<uint, void>)entry;
        return null;
    }
}
