using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A picture on the GPU. A narrowed one (a stretchable panel, see <see cref="Art.ArtSlicing"/>) holds its two ends,
/// each <see cref="EndPixels"/> texels wide, and a few middle columns; a quad draws it with the middle stretched.
/// </summary>
internal readonly record struct ArtTexture(Texture2D Texture, int EndPixels = 0);
