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

    /// <summary>When set, the last frame showed art of an earlier window size, and should be drawn again from then on.</summary>
    public double? RedrawDueAt => textures.RedrawDueAt;

    /// <summary>How many textures the renderer holds.</summary>
    public int TextureCount => textures.Count;

    /// <summary>A scene went: after the next frame the art only it drew is let go.</summary>
    public void SceneUnloaded() => textures.ForgetUnusedAfterNextFrame();

    public void Draw(Stage stage)
    {
        var now = Raylib.GetTime();
        var canvas = stage.Canvas;
        var density = PixelDensity.Of(Raylib.GetScreenWidth(), Raylib.GetRenderWidth());
        if (canvas.ScaleFactor != _lastScale || density != textures.Density)
        {
            _lastScale = canvas.ScaleFactor;
            textures.ScaleChanged(now);
            textures.Density = density;
            fonts.Density = density;
        }

        var commands = _builder.Build(stage, now);
        _compositor.Present(commands, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), density);
        textures.FrameDrawn(now);
    }

    public void Dispose() => _compositor.Dispose();
}
