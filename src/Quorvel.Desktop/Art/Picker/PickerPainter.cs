using Quorvel.Desktop.Art.Table;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>The pictures of the game picker: one miniature table per game, and the screen behind them.</summary>
internal static class PickerPainter
{
    public static IReadOnlyList<NamedDrawing> Tables { get; } =
    [
        new("klondike", (canvas, _) => KlondikePicture.Draw(canvas)),
        new("spider", (canvas, _) => SpiderPicture.Draw(canvas)),
        new("freecell", (canvas, _) => FreecellPicture.Draw(canvas)),
    ];

    public static Felt Backdrop => PickerBackdrop.Felt;
}
