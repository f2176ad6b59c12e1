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

    private List<PixelRect> _dirty = [];
    private List<DrawCommand> _still = [];
    private List<DrawCommand> _live = [];
    private int _liveShown = -1;
    private bool _warmedUp;

    /// <summary>
    /// Works out what the commands, placed in window units on a screen of the given size in units and pixel
    /// density, change; false when the screen shows them already: nothing of the layer changed, and nothing is
    /// drawn over it now or was in the frame shown last.
    /// </summary>
    public bool Prepare(List<DrawCommand> commands, int width, int height, PixelDensity density)
    {
        var screen = new PixelRect(0, 0, width, height);
        _motion.Track(commands);
        (_still, _live) = MotionTracker.Split(commands);
        var made = _layer.Resize(width, height, density);
        _dirty = made || _warmedUp ? [screen] : _contents.ChangesTo(_still, screen);
        _warmedUp = false;
        if (_dirty.Sum(rect => rect.Area) > screen.Area * FullRepaintShare)
        {
            _dirty = [screen];
        }

        _contents.Accept(_still);
        return _dirty.Count > 0 || _live.Count > 0 || _liveShown != 0;
    }

    /// <summary>Puts the frame last prepared on the screen.</summary>
    public void Present()
    {
        foreach (var area in _dirty)
        {
            _layer.Repaint(area, _still, _background);
        }

        _dirty = [];
        _layer.Show();
        Scissor.Draw(_live, bounds: null);
        _liveShown = _live.Count;
    }

    /// <summary>
    /// Makes the layer for a screen of this size and copies it onto the screen once, before there is a frame to
    /// draw: software GL builds what it copies and clears with on first use, better done while the table is still
    /// being made. The next frame paints the layer whole.
    /// </summary>
    public void WarmUp(int width, int height, PixelDensity density)
    {
        _layer.Resize(width, height, density);
        _layer.Repaint(new PixelRect(0, 0, 1, 1), [], _background);
        _layer.Show();
        _warmedUp = true;
    }

    public void Dispose() => _layer.Dispose();
}
