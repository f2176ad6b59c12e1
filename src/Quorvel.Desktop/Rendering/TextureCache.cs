using Quorvel.Desktop.Art;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Rasterised sprites as GPU textures, one per path and pixel size; the cards' pictures share sheets of their
/// size (see <see cref="TextureSheets"/>). Art is drawn at the size it appears on screen, so cards stay crisp at
/// any window size. While the window scale keeps changing (the window
/// is being resized), the textures of the earlier scale stand in, drawn scaled; the art is drawn afresh
/// once the scale has been still for <see cref="SettleSeconds"/>. Art the screen has not shown for
/// <see cref="KeepUndrawnSeconds"/> (that of a window that closed) is let go, and drawn afresh if it comes back.
/// </summary>
internal sealed class TextureCache(ArtLibrary art, ArtPrefetch? prefetched = null) : IDisposable
{
    public const double SettleSeconds = 0.3;
    public const double KeepUndrawnSeconds = 3;

    private readonly Dictionary<ArtKey, ArtTexture?> _textures = [];
    private readonly Dictionary<string, ArtTexture> _standIns = new(StringComparer.Ordinal);
    private readonly RecentUse<ArtKey> _use = new(KeepUndrawnSeconds);
    private bool _forgetUnused;
    private ArtTexture? _white;
    private double _settlesAt = double.NegativeInfinity;
    private bool _standInShown;
    private bool _lastFrameHadStandIns;
    private ArtPrefetch? _prefetched = prefetched;
    private readonly TextureSheets _sheets = new();

    public ArtTexture White => _white ??= UploadWhite();

    /// <summary>The time (on the caller's clock) from which a frame drawn with stand-ins should be drawn again.</summary>
    public double? RedrawDueAt => _lastFrameHadStandIns ? _settlesAt : null;

    /// <summary>The window's pixel density: sizes asked for in window units are drawn for this many pixels each.</summary>
    public PixelDensity Density { get; set; } = PixelDensity.Single;

    /// <summary>How many textures are held, the stand-ins of a resize included.</summary>
    public int Count => _textures.Values.Count(texture => texture is not null) + _standIns.Count;

    /// <summary>How many textures were made from pictures rasterised ahead, while the window opened.</summary>
    public int Prefetched { get; private set; }

    /// <summary>After the next frame, the textures it did not draw are let go: a scene that went took its art with it.</summary>
    public void ForgetUnusedAfterNextFrame() => _forgetUnused = true;

    /// <summary>The texture of the art at a size in window units, drawn for the surface's pixels.</summary>
    public ArtTexture? Get(string path, int pixelWidth, int pixelHeight, double now)
    {
        var key = ArtKey.For(path, pixelWidth, pixelHeight, Density);
        _use.Drawn(key);
        if (_textures.TryGetValue(key, out var texture))
        {
            return texture;
        }

        if (now < _settlesAt && _standIns.TryGetValue(path, out var standIn))
        {
            _standInShown = true;
            return standIn;
        }

        RasterImage? image = null;
        if (_prefetched?.TryTake(key, out image) == true)
        {
            Prefetched++;
        }
        else
        {
            image = art.RenderForScreen(path, key.Width, key.Height);
        }

        using (image)
        {
            texture = image is null ? null : Upload(image, ArtLibrary.SharesSheet(path));
        }

        _textures[key] = texture;
        return texture;
    }

    /// <summary>The window scale changed: what was made for the old scale stands in until the scale settles.</summary>
    public void ScaleChanged(double now)
    {
        foreach (var ((path, _, _), texture) in _textures)
        {
            if (texture is { } loaded)
            {
                if (_standIns.Remove(path, out var older))
                {
                    older.Unload();
                }

                _standIns[path] = loaded;
            }
        }

        _textures.Clear();
        _use.Clear();
        _settlesAt = now + SettleSeconds;
    }

    /// <summary>
    /// Called after each frame: once a frame is drawn without stand-ins after the scale settled (on the caller's
    /// clock, <paramref name="now"/>), they go, and so does the art not drawn for <see cref="KeepUndrawnSeconds"/> of
    /// the stage's own time, <paramref name="stageTime"/> (or, after a scene went, not in this frame).
    /// </summary>
    public void FrameDrawn(double now, double stageTime)
    {
        if (!_standInShown && now >= _settlesAt)
        {
            UnloadAll(_standIns.Values);
            _standIns.Clear();
        }

        // The pictures made ahead were for the first frame: what it did not draw is not kept.
        _prefetched?.Clear();
        _prefetched = null;
        _lastFrameHadStandIns = _standInShown;
        _standInShown = false;
        foreach (var key in _use.EndFrame(stageTime, allUndrawn: _forgetUnused))
        {
            if (_textures.Remove(key, out var texture))
            {
                texture?.Unload();
            }
        }

        _forgetUnused = false;
    }

    public void Clear()
    {
        UnloadAll(_textures.Values.OfType<ArtTexture>());
        _textures.Clear();
        _use.Clear();
        UnloadAll(_standIns.Values);
        _standIns.Clear();
    }

    private static void UnloadAll(IEnumerable<ArtTexture> textures)
    {
        foreach (var texture in textures)
        {
            texture.Unload();
        }
    }

    public void Dispose()
    {
        Clear();
        _white?.Unload();
        _white = null;
        _sheets.Dispose();
    }

    private static ArtTexture UploadWhite()
    {
        using var white = new RasterImage(1, 1, [255, 255, 255, 255]);
        return UploadLayers(white);
    }

    /// <summary>A picture of a kind drawn many to a frame into a sheet of its size, when it is one whole raster; any other as its own textures.</summary>
    private ArtTexture Upload(RasterImage picture, bool sheeted) =>
        sheeted && picture.Above is null && picture.Shape == RasterShape.Whole(picture.Width, picture.Height)
            ? _sheets.Add(picture)
            : UploadLayers(picture);

    /// <summary>The picture's raster, and the rasters of the layers above it, each as a texture.</summary>
    private static ArtTexture UploadLayers(RasterImage picture)
    {
        var layers = new List<ArtTexture.Layer>(1);
        for (var raster = picture; raster is not null; raster = raster.Above)
        {
            var texture = Upload(raster);
            if (raster.Shape.Tiled)
            {
                Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            }

            layers.Add(ArtTexture.Layer.Of(texture, raster.Shape));
        }

        return new ArtTexture(layers);
    }

    private static unsafe Texture2D Upload(RasterImage raster)
    {
        var image = new Image
        {
            Data = (void*)raster.Address,
            Width = raster.Width,
            Height = raster.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
