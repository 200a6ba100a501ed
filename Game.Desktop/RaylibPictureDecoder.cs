using System.Runtime.InteropServices;
using LanternKits.Platform;
using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// Decodes downloaded PNG and JPEG bytes into RGBA pixels with the window library's image reader, off the
/// render thread. The size is read from the header first, so a picture too big to show is never decoded.
/// </summary>
public sealed unsafe class RaylibPictureDecoder : IPictureDecoder
{
    public WebPicture? Decode(byte[] data, string name, out string error)
    {
        if (!PictureHeader.TryReadSize(data, out var width, out var height, out error)) return null;
        var image = Raylib.LoadImageFromMemory(PictureHeader.IsPng(data) ? ".png" : ".jpg", data);
        if (image.Data == null)
        {
            error = "the picture could not be decoded";
            return null;
        }
        try
        {
            if (image.Width != width || image.Height != height)
            {
                error = "the picture's size differs from its header";
                return null;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[width * height * 4];
            Marshal.Copy((IntPtr)image.Data, rgba, 0, rgba.Length);
            return new WebPicture(name, width, height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
