namespace LanternKits.Platform;

/// <summary>The two checksums the game's file formats carry: PNG's chunk CRC and Ogg's page CRC.</summary>
internal static class Checksums
{
    static readonly uint[] png = Table(0xEDB88320u, reflected: true);
    static readonly uint[] ogg = Table(0x04C11DB7u, reflected: false);

    static uint[] Table(uint poly, bool reflected)
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c;
            if (reflected)
            {
                c = n;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? poly ^ (c >> 1) : c >> 1;
            }
            else
            {
                c = n << 24;
                for (var k = 0; k < 8; k++) c = (c & 0x80000000u) != 0 ? (c << 1) ^ poly : c << 1;
            }
            t[n] = c;
        }
        return t;
    }

    /// <summary>The CRC-32 of PNG chunks (over the chunk's type and data).</summary>
    public static uint Png(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data) c = png[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>The CRC-32 of an Ogg page, <paramref name="crc"/> carried on from the page's earlier bytes.</summary>
    public static uint Ogg(ReadOnlySpan<byte> data, uint crc = 0)
    {
        foreach (var b in data) crc = (crc << 8) ^ ogg[((crc >> 24) ^ b) & 0xFF];
        return crc;
    }
}
