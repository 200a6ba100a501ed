/*
 * Turns float colour channels into bytes, clamped to 0..1 and rounded, so 0.5 becomes 128.
 */
using LanternKits.Platform;
using RlColor = Raylib_cs.Color;

namespace LanternKits.Desktop;

static class RaylibColors
{
    public static RlColor ToRaylib(this Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
