using System.Collections.Concurrent;
using Quorvel.Desktop.Art;
using Quorvel.Engine;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The first frame's pictures, rasterised on worker threads before the window can draw: the table is made
/// while the window opens, and the window's first frame only uploads what is ready here. Anything the first
/// frame asks for that is not here is drawn as usual.
/// </summary>
public sealed class ArtPrefetch(ArtLibrary art)
{
    private readonly ConcurrentDictionary<ArtKey, Task<RasterImage?>> _pictures = new();

    /// <summary>Starts rasterising every picture the stage's next frame draws, at the sizes it will ask for; the largest go first.</summary>
    public void Start(Stage stage)
    {
        foreach (var key in ArtDemand.Of(stage, PixelDensity.Single).OrderByDescending(key => (long)key.Width * key.Height))
        {
            _pictures.GetOrAdd(key, wanted => Task.Run(() => art.RenderForScreen(wanted.Path, wanted.Width, wanted.Height)));
        }
    }

    /// <summary>The picture made for this key, waited for if it is still being drawn; false when it was never asked for.</summary>
    internal bool TryTake(ArtKey key, out RasterImage? image)
    {
        image = null;
        if (!_pictures.TryRemove(key, out var picture))
        {
            return false;
        }

        image = picture.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Lets go of what was not taken, once it is drawn.</summary>
    internal void Clear()
    {
        foreach (var key in _pictures.Keys)
        {
            if (_pictures.TryRemove(key, out var picture))
            {
                picture.ContinueWith(drawn => drawn.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            }
        }
    }
}
