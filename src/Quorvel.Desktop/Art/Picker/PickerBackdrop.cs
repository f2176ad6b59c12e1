using Quorvel.Desktop.Art.Table;
using SkiaSharp;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>
/// The screen behind the picker's tables: a deep claret felt, darker than any game table and setting off
/// their green, sinking deeper into shadow towards the edges. A felt like the tables', so it reaches the screen
/// as the same light layers.
/// </summary>
internal static class PickerBackdrop
{
    public static Felt Felt { get; } = new("backdrop", new SKColor(0x5E, 0x1C, 0x2C), new SKColor(0x14, 0x04, 0x0A), DeepShade: 0.3f);
}
