using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Puts a frame's draw commands on the screen from two layers. What stands still is kept in an off-screen
/// layer that is repainted only where something in it changed; what moves (a command that changed in
/// this frame and the one before), and whatever is drawn after it on top of it, is drawn over that layer
/// every frame. Each pixel so gets the commands that cover it in their draw order, as a full redraw would.
/// </summary>
internal sealed class LayeredCompositor : IDisposable
{
    /// <summary>Above this share of the screen, one repaint of the whole layer is cheaper than many pieces.</summary>
    private const double FullRepaintShare = 0.6;

    /// <summary>What shows where nothing is drawn.</summary>
    private static readonly Color _background = new(22, 60, 40, 255);

    private readonly StillLayer _layer = new();
    private readonly LayerContents _contents = new();
    private readonly MotionTracker _motion = new();

    /// <summary>Puts the commands, placed in window units, on a screen of the given size in units and pixel density.</summary>
    public void Present(List<DrawCommand> commands, int width, int height, PixelDensity density)
    {
        var screen = new PixelRect(0, 0, width, height);
        _motion.Track(commands);
        var (still, live) = MotionTracker.Split(commands);
        var dirty = _layer.Resize(width, height, density) ? [screen] : _contents.ChangesTo(still, screen);
        if (dirty.Sum(rect => rect.Area) > screen.Area * FullRepaintShare)
        {
            dirty = [screen];
        }

        foreach (var area in dirty)
        {
            _layer.Repaint(area, still, _background);
        }

        _contents.Accept(still);
        _layer.Show();
        Scissor.Draw(live, bounds: null);
    }

    public void Dispose() => _layer.Dispose();
}
