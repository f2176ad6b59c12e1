using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A font's glyphs packed into one texture that holds only their opacity. raylib's own atlas keeps a grey channel
/// beside it that is white everywhere, twice the memory for the same text; here the opacity alone is uploaded
/// and the GPU reads it as white of that opacity. Where the GL library cannot be reached for that (not Linux),
/// the atlas is uploaded as raylib makes it.
/// </summary>
internal static partial class GlyphAtlas
{
    /// <summary>The space around each glyph in the atlas, as raylib leaves it.</summary>
    public const int Padding = 4;

    private const int Texture2DTarget = 0x0DE1;
    private const int SwizzleRed = 0x8E42;
    private const int SwizzleGreen = 0x8E43;
    private const int SwizzleBlue = 0x8E44;
    private const int SwizzleAlpha = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>The glyphs of the TrueType file at this pixel size, with their atlas on the GPU; null when the file gives none.</summary>
    public static unsafe Font? Load(string path, int size, int[] codepoints)
    {
        var fileSize = 0;
        var file = Raylib.LoadFileData(path, ref fileSize);
        if (file is null)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, fileSize, size, points, codepoints.Length, FontType.Default);
        }

        Raylib.UnloadFileData(file);
        if (glyphs is null)
        {
            return null;
        }

        Rectangle* places = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, size, Padding, 0);
        // Text is drawn from the atlas on the GPU: the glyphs' own pictures go as soon as it is made.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var texture = UploadOpacity(atlas) ?? Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(places);
            return null;
        }

        return new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = places,
            Glyphs = glyphs,
        };
    }

    /// <summary>The opacity channel of a grey-and-opacity atlas as a one-channel texture read as white; null where that cannot be set up.</summary>
    private static unsafe Texture2D? UploadOpacity(Image atlas)
    {
        if (!OperatingSystem.IsLinux() || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            return null;
        }

        var count = atlas.Width * atlas.Height;
        var opacity = (byte*)NativeMemory.Alloc((nuint)count);
        var pixels = (byte*)atlas.Data;
        for (var i = 0; i < count; i++)
        {
            opacity[i] = pixels[(2 * i) + 1];
        }

        var id = Rlgl.LoadTexture(opacity, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        NativeMemory.Free(opacity);
        try
        {
            Rlgl.EnableTexture(id);
            TexParameter(Texture2DTarget, SwizzleRed, One);
            TexParameter(Texture2DTarget, SwizzleGreen, One);
            TexParameter(Texture2DTarget, SwizzleBlue, One);
            TexParameter(Texture2DTarget, SwizzleAlpha, Red);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Rlgl.UnloadTexture(id);
            return null;
        }
        finally
        {
            Rlgl.DisableTexture();
        }

        return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);
}
