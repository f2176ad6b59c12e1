using Quorvel.Engine;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws a stage's element tree: the tree becomes this frame's draw commands, and the compositor puts them
/// on the screen, repainting only what changed of what stands still. While the window is being resized the
/// art of the earlier size is scaled; it is drawn at the new size once the size has settled.
/// </summary>
internal sealed class StageRenderer(TextureCache textures, FontCache fonts) : IDisposable
{
    private readonly DisplayListBuilder _builder = new(textures, fonts);
    private readonly LayeredCompositor _compositor = new();
    private float _lastScale = float.NaN;
    private double _now;
    private double _stageTime;

    /// <summary>When set, the last frame showed art of an earlier window size, and should be drawn again from then on.</summary>
    public double? RedrawDueAt => textures.RedrawDueAt;

    /// <summary>How many textures the renderer holds.</summary>
    public int TextureCount => textures.Count;

    /// <summary>How many of the textures were made from pictures rasterised while the window opened.</summary>
    public int PrefetchedCount => textures.Prefetched;

    /// <summary>A scene went: after the next frame the art only it drew is let go.</summary>
    public void SceneUnloaded() => textures.ForgetUnusedAfterNextFrame();

    /// <summary>Gets the screen's drawing ready before the first frame; see <see cref="LayeredCompositor.WarmUp"/>.</summary>
    public void WarmUp() =>
        _compositor.WarmUp(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ScreenDensity);

    /// <summary>Builds the frame's commands; false when the screen shows the frame already and it need not be drawn.</summary>
    public bool Prepare(Stage stage)
    {
        _now = Raylib.GetTime();
        _stageTime = stage.Time.UnscaledTime;
        var canvas = stage.Canvas;
        var density = ScreenDensity;
        if (canvas.ScaleFactor != _lastScale || density != textures.Density)
        {
            _lastScale = canvas.ScaleFactor;
            textures.ScaleChanged(_now);
            textures.Density = density;
            fonts.Density = density;
        }

        var commands = _builder.Build(stage, _now);
        var changed = _compositor.Prepare(commands, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), density);
        if (!changed)
        {
            FrameDrawn();
        }

        return changed;
    }

    /// <summary>Draws the frame last prepared; called between the beginning and the end of drawing.</summary>
    public void Present()
    {
        _compositor.Present();
        FrameDrawn();
    }

    public void Dispose() => _compositor.Dispose();

    private void FrameDrawn()
    {
        textures.FrameDrawn(_now, _stageTime);
        fonts.FrameDrawn(_stageTime);
    }

    private static PixelDensity ScreenDensity => PixelDensity.Of(Raylib.GetScreenWidth(), Raylib.GetRenderWidth());
}
