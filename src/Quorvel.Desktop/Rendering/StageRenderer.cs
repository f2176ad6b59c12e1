using Quorvel.Engine;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws a stage's element tree: the tree becomes this frame's draw commands, and the compositor puts them
/// on the screen, repainting only what changed of what stands still.
/// </summary>
internal sealed class StageRenderer(TextureCache textures, FontCache fonts) : IDisposable
{
    private readonly DisplayListBuilder _builder = new(textures, fonts);
    private readonly LayeredCompositor _compositor = new();
    private float _lastScale = float.NaN;

    public void Draw(Stage stage)
    {
        var canvas = stage.Canvas;
        if (canvas.ScaleFactor != _lastScale)
        {
            _lastScale = canvas.ScaleFactor;
            textures.Clear();
        }

        var commands = _builder.Build(stage);
        _compositor.Present(commands, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose() => _compositor.Dispose();
}
