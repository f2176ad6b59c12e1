/*
 * Draws each action glyph straight onto the canvas in fixed coordinates of a 64-unit square, with
 * paints from IconPen that are released when the method ends. Holes are made in two ways: Settings
 * and Palette subtract shapes from a path before drawing, while NewGame erases pixels already
 * drawn and therefore needs a layer of its own. The methods share no state and can be called in
 * any order.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Icons;

/// <summary>Glyphs of the game actions: undo, hint, settings, new game, auto-complete, appearance.</summary>
internal static class ActionIcons
{
    public static void Undo(SKCanvas canvas)
    {
        using var pen = IconPen.Line(6);
        using var hook = new SKPath();
        hook.MoveTo(22, 24);
        hook.LineTo(37, 24);
        hook.CubicTo(46.5f, 24, 53, 30.5f, 53, 38.5f);
        hook.CubicTo(53, 46.5f, 46.5f, 53, 37, 53);
        hook.LineTo(22, 53);
        canvas.DrawPath(hook, pen);

        // The hook starts at x 22, inside this head whose base is at x 25, so its round end is
        // hidden.
        using var head = IconPen.Polygon(new(9, 24), new(25, 12), new(25, 36));
        using var solid = IconPen.Solid(3);
        canvas.DrawPath(head, solid);
    }

    public static void Hint(SKCanvas canvas)
    {
        using var pen = IconPen.Line(5);
        using var bulb = new SKPath();
        bulb.MoveTo(24.5f, 43);
        bulb.CubicTo(24.5f, 36.5f, 15, 32.5f, 15, 24);
        bulb.CubicTo(15, 14.5f, 22.5f, 7.5f, 32, 7.5f);
        bulb.CubicTo(41.5f, 7.5f, 49, 14.5f, 49, 24);
        bulb.CubicTo(49, 32.5f, 39.5f, 36.5f, 39.5f, 43);
        bulb.Close();
        canvas.DrawPath(bulb, pen);
        canvas.DrawLine(25, 50, 39, 50, pen);
        canvas.DrawLine(27.5f, 57, 36.5f, 57, pen);

        using var shine = IconPen.Line(3);
        using var glint = new SKPath();
        // Sweeps from 195 to 265 degrees, the upper left of a circle inside the bulb.
        glint.AddArc(new SKRect(22, 14, 42, 34), 195, 70);
        canvas.DrawPath(glint, shine);
    }

    public static void Settings(SKCanvas canvas)
    {
        using var gear = new SKPath();
        gear.AddCircle(32, 32, 19.5f);
        for (var i = 0; i < 8; i++)
        {
            using var tooth = new SKPath();
            tooth.AddRoundRect(new SKRoundRect(new SKRect(27, 3.5f, 37, 16), 2.5f));
            // The upright tooth reaches down to y 16, past the wheel's rim at 12.5, so each turned
            // copy, 45 degrees from the last, overlaps the wheel and fuses with it.
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 32, 32));
            using var joined = gear.Op(tooth, SKPathOp.Union);
            // The union is copied back into the gear so the next tooth adds to it. On null the
            // gear stays as it was and lacks that tooth.
            if (joined is not null)
            {
                gear.Reset();
                gear.AddPath(joined);
            }
        }

        using var hole = new SKPath();
        hole.AddCircle(32, 32, 8.5f);
        // Subtracting the hole leaves the canvas beneath it untouched. If the operation yields
        // null, the wheel is drawn without a hole.
        using var wheel = gear.Op(hole, SKPathOp.Difference) ?? new SKPath(gear);
        using var solid = IconPen.Solid();
        canvas.DrawPath(wheel, solid);
    }

    public static void NewGame(SKCanvas canvas)
    {
        // The eraser paints clear pixels, so the glyph is built on a separate layer; without it
        // they would also wipe out whatever the canvas already held. Restore puts the finished
        // layer down.
        canvas.SaveLayer();
        using var pen = IconPen.Line(4.5f);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(10, 6, 38, 46), 4.5f), pen);

        using var gap = IconPen.Eraser();
        // Clearing a radius of 19 before filling one of 15.5 leaves a 3.5-unit gap between the
        // card's outline and the badge. The plus sign is then cut out of that badge, so this order
        // matters.
        canvas.DrawCircle(44, 44, 19, gap);
        using var solid = IconPen.Solid();
        canvas.DrawCircle(44, 44, 15.5f, solid);
        using var cut = IconPen.Eraser(4.5f);
        canvas.DrawLine(44, 36, 44, 52, cut);
        canvas.DrawLine(36, 44, 52, 44, cut);
        canvas.Restore();
    }

    public static void AutoComplete(SKCanvas canvas)
    {
        using var bolt = IconPen.Polygon(
            new(38, 4), new(13, 36), new(29, 36), new(24, 60), new(51, 26), new(35, 26), new(42, 4));
        using var solid = IconPen.Solid(3);
        canvas.DrawPath(bolt, solid);
    }

    public static void Palette(SKCanvas canvas)
    {
        using var board = new SKPath();
        board.AddOval(new SKRect(5, 9, 59, 55));
        using var notch = new SKPath();
        notch.AddCircle(50, 47, 9);
        // The notch is centred near the oval's lower right rim, so it bites into the edge instead
        // of making a closed hole.
        using var shaped = board.Op(notch, SKPathOp.Difference) ?? new SKPath(board);

        using var holes = new SKPath();
        holes.AddCircle(36, 42, 5.5f);
        foreach (var (x, y) in new[] { (18f, 28f), (27f, 18f), (40f, 17f), (50f, 27f) })
        {
            holes.AddCircle(x, y, 4.2f);
        }

        // The five circles do not overlap and are gathered in one path, so a single subtraction
        // cuts them all.
        using var palette = shaped.Op(holes, SKPathOp.Difference) ?? new SKPath(shaped);
        using var solid = IconPen.Solid();
        canvas.DrawPath(palette, solid);
    }
}
