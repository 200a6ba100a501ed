using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// A sprite file on the GPU, with what its pixels tell the painter: the box round every pixel that is not
/// fully transparent (file pixels), and whether every pixel is opaque.
/// </summary>
readonly record struct SpriteTexture(Texture2D Texture, Rectangle Visible, bool Opaque);
