using System.Runtime.InteropServices;
using Quorvel.Desktop.Art;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Rasterised sprites as GPU textures, one per path and pixel size. Art is drawn at the size it appears
/// on screen, so cards stay crisp at any window size; the cache is emptied when the window scale changes.
/// </summary>
internal sealed class TextureCache(ArtLibrary art) : IDisposable
{
    private readonly Dictionary<(string Path, int Width, int Height), Texture2D?> _textures = [];
    private Texture2D? _white;

    public Texture2D White => _white ??= Upload(new RasterImage(1, 1, [255, 255, 255, 255]));

    public Texture2D? Get(string path, int pixelWidth, int pixelHeight)
    {
        var key = (path, Math.Clamp(pixelWidth, 1, 4096), Math.Clamp(pixelHeight, 1, 4096));
        if (!_textures.TryGetValue(key, out var texture))
        {
            var image = art.Render(path, key.Item2, key.Item3);
            texture = image is null ? null : Upload(image);
            _textures[key] = texture;
        }

        return texture;
    }

    public void Clear()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }
        }

        _textures.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (_white is { } white)
        {
            Raylib.UnloadTexture(white);
            _white = null;
        }
    }

    private static unsafe Texture2D Upload(RasterImage raster)
    {
        var handle = GCHandle.Alloc(raster.Rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }
}
