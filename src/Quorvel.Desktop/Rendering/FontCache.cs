using Quorvel.Desktop.Fonts;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Fonts rasterised at a few pixel sizes, so text is drawn from a glyph atlas close to its screen size.
/// The TTF comes from the system; without one, raylib's built-in font is the last resort. A size no text was
/// drawn at for a while (that of a window that closed) is let go, as the art is.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] _sizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] _codepoints = Build_codepoints();
    private readonly Dictionary<(int Size, bool Bold), Font> _fonts = [];
    private readonly RecentUse<(int Size, bool Bold)> _use = new(TextureCache.KeepUndrawnSeconds);
    // Both files are looked up at once, off the thread that opens the window.
    private readonly Task<string?> _regularPath = Task.Run(() => FontLocator.FindFontFile(bold: false));
    private readonly Task<string?> _boldPath = Task.Run(() => FontLocator.FindFontFile(bold: true));

    public bool HasSystemFont => _regularPath.Result is not null;

    /// <summary>The window's pixel density: glyphs are rasterised for the surface's pixels.</summary>
    public PixelDensity Density { get; set; } = PixelDensity.Single;

    /// <summary>A font for text of a size in window units.</summary>
    public Font Get(float pixelSize, bool bold)
    {
        var size = _sizes.FirstOrDefault(candidate => candidate >= pixelSize * Density.Value, _sizes[^1]);
        _use.Drawn((size, bold));
        if (!_fonts.TryGetValue((size, bold), out var font))
        {
            var path = bold ? _boldPath.Result ?? _regularPath.Result : _regularPath.Result;
            font = path is null ? Raylib.GetFontDefault() : Load(path, size);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[(size, bold)] = font;
        }

        return font;
    }

    /// <summary>Called after each frame, at the stage's time: the sizes not drawn at for a while go.</summary>
    public void FrameDrawn(double stageTime)
    {
        foreach (var key in _use.EndFrame(stageTime))
        {
            if (_fonts.Remove(key, out var font))
            {
                Unload(font);
            }
        }
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Unload(font);
        }

        _fonts.Clear();
        _use.Clear();
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
        }
    }

    /// <summary>The file's glyphs at this size, or the built-in font when the file cannot be read.</summary>
    private static Font Load(string path, int size) => GlyphAtlas.Load(path, size, _codepoints) ?? Raylib.GetFontDefault();

    private static int[] Build_codepoints()
    {
        var points = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToList();
        points.AddRange([0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2190, 0x2192, 0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666, 0x2713]);
        return [.. points];
    }
}
