/*
 * Pairs each icon name with the method that draws it, so the set can be enumerated without knowing
 * the glyph classes. The lambdas ignore the size they are given, because the glyph methods use
 * fixed coordinates; drawing at another size means scaling the canvas first. Arrow, Speaker and
 * HandIcon.Draw each serve two entries through a flag.
 */
namespace Quorvel.Desktop.Art.Icons;

/// <summary>The icon set: white glyphs on a transparent 64 x 64 square.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Built once, when the type is initialised. It holds only names and delegates, so paths and
    /// paints are created afresh each time an entry is drawn.
    /// </summary>
    public static IReadOnlyList<NamedDrawing> All { get; } =
    [
        new("undo", (canvas, _) => ActionIcons.Undo(canvas)),
        new("hint", (canvas, _) => ActionIcons.Hint(canvas)),
        new("settings", (canvas, _) => ActionIcons.Settings(canvas)),
        new("new_game", (canvas, _) => ActionIcons.NewGame(canvas)),
        new("auto_complete", (canvas, _) => ActionIcons.AutoComplete(canvas)),
        new("palette", (canvas, _) => ActionIcons.Palette(canvas)),
        new("close", (canvas, _) => NavigationIcons.Close(canvas)),
        new("check", (canvas, _) => NavigationIcons.Check(canvas)),
        new("play", (canvas, _) => NavigationIcons.Play(canvas)),
        new("arrow_left", (canvas, _) => NavigationIcons.Arrow(canvas, pointsRight: false)),
        new("arrow_right", (canvas, _) => NavigationIcons.Arrow(canvas, pointsRight: true)),
        new("home", (canvas, _) => NavigationIcons.Home(canvas)),
        new("exit", (canvas, _) => NavigationIcons.Exit(canvas)),
        new("star", (canvas, _) => InfoIcons.Star(canvas)),
        new("rating_star", (canvas, _) => InfoIcons.RatingStar(canvas)),
        new("statistics", (canvas, _) => InfoIcons.Statistics(canvas)),
        new("rules", (canvas, _) => InfoIcons.Rules(canvas)),
        new("sound_on", (canvas, _) => SoundIcons.Speaker(canvas, on: true)),
        new("sound_off", (canvas, _) => SoundIcons.Speaker(canvas, on: false)),
        new("hand_left", (canvas, _) => HandIcon.Draw(canvas, leftHand: true)),
        new("hand_right", (canvas, _) => HandIcon.Draw(canvas, leftHand: false)),
    ];
}
