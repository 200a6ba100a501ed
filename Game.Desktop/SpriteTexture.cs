using Raylib_cs;

namespace LanternKits.Desktop;

/// <summary>
/// A sprite file on the GPU, with what its pixels tell the painter: the box round every pixel that is not
/// fully transparent (the file's pixels), and whether every pixel is opaque. <see cref="Level"/> says which of the
/// picture's copies is the texture's finest (0 the picture itself, 1 its half-size copy, ...); <see cref="Alone"/>
/// that it has no smaller copies (a picture drawn across the screen).
/// </summary>
readonly record struct SpriteTexture(Texture2D Texture, Rectangle Visible, bool Opaque, int Level = 0, bool Alone = false);
