using Quorvel.Desktop.Art.Table;
using SkiaSharp;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>
/// The screen behind the picker's tables: a deep claret felt, darker than any game table and setting off
/// their green, sinking into shadow towards the edges. Made of the felt's gradient and tiled grain only, so
/// it costs no more than a table.
/// </summary>
internal static class PickerBackdrop
{
    private static readonly SKColor _lit = new(0x5E, 0x1C, 0x2C);
    private static readonly SKColor _shadow = new(0x14, 0x04, 0x0A);

    public static void Draw(SKCanvas canvas, SKSize size)
    {
        new Felt("backdrop", _lit, _shadow).Draw(canvas, size);
        Texture.Vignette(canvas, SKRect.Create(size), 0.3f);
    }
}
