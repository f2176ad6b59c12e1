/*
 * Paints three decorative patterns over a panel that the caller has already filled. Each method
 * repeats a small motif across the panel; the lattice and the rings then cover the middle with an
 * opaque medallion and finish it with a star from DrawStar. The motifs run past the panel's edges
 * and nothing here clips them, so the caller sets the clip first, as CardBackPainter does. Later
 * shapes cover earlier ones, which makes the order of the draw calls part of the design.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>The printed patterns of the card backs, drawn over the coloured panel.</summary>
internal static class BackPatterns
{
    /// <summary>A fine diagonal lattice with a dot in every mesh and an oval medallion.</summary>
    public static void Lattice(SKCanvas canvas, SKRect panel)
    {
        using var line = Line(new SKColor(0xA9, 0xC4, 0xF5, 0x9A), 0.5f);
        const float Step = 4.5f;
        // Each line moves as far across as the panel is high, so it leans at 45 degrees. Offsets
        // from minus the height to the width are enough to cross the panel, and this span exceeds
        // both.
        var span = panel.Width + panel.Height;
        for (var d = -span; d < span; d += Step)
        {
            canvas.DrawLine(panel.Left + d, panel.Top, panel.Left + d + panel.Height, panel.Bottom, line);
            canvas.DrawLine(panel.Left + d, panel.Bottom, panel.Left + d + panel.Height, panel.Top, line);
        }

        using var dot = Dot(new SKColor(0xDC, 0xE8, 0xFF, 0xB0));
        for (var y = panel.Top + (Step / 2); y < panel.Bottom; y += Step)
        {
            var row = (int)MathF.Round((y - panel.Top) / Step);
            for (var x = panel.Left + (row % 2 == 0 ? Step / 2 : 0); x < panel.Right; x += Step)
            {
                canvas.DrawCircle(x, y, 0.45f, dot);
            }
        }

        var centre = new SKPoint(panel.MidX, panel.MidY);
        using var fill = Dot(new SKColor(0x12, 0x30, 0x70));
        using var ring = Line(SKColors.White.WithAlpha(210), 0.9f);
        var oval = new SKRect(centre.X - 17, centre.Y - 23, centre.X + 17, centre.Y + 23);
        // The fill is opaque and hides the lattice and dots beneath, so it has to follow them.
        canvas.DrawOval(oval, fill);
        canvas.DrawOval(oval, ring);
        // Inflate changes the local rectangle in place: the 34 by 46 oval becomes 28 by 40 for the
        // inner line.
        oval.Inflate(-3, -3);
        canvas.DrawOval(oval, line);
        DrawStar(canvas, centre, 11, 3.2f, 8, SKColors.White.WithAlpha(220));
    }

    /// <summary>A quilt of diamonds in two shades, stitched with light lines.</summary>
    public static void Quilt(SKCanvas canvas, SKRect panel)
    {
        const float Width = 11;
        const float Height = 14;
        using var shade = Dot(new SKColor(0x6A, 0x08, 0x18, 0xB0));
        using var sheen = Dot(new SKColor(0xFF, 0x9A, 0xA8, 0x26));
        using var stitch = Line(new SKColor(0xF5, 0xB3, 0xBC, 0xA0), 0.55f);
        using var dot = Dot(new SKColor(0xFF, 0xE0, 0xE4, 0xD0));
        // Integer halves put one diamond exactly on the panel's middle, and the spare columns and
        // rows carry the quilt past the edges. A panel 90 wide gives 8 + 2 = 10 columns, with
        // even-row centres from 55 left of the middle to 55 right of it.
        var columns = (int)(panel.Width / Width) + 2;
        var rows = (int)(panel.Height / (Height / 2)) + 2;
        var originX = panel.MidX - (columns / 2 * Width);
        var originY = panel.MidY - (rows / 2 * (Height / 2));
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                // Odd rows shift by half a width and rows lie half a height apart, so the diamonds
                // interlock without gaps.
                var cx = originX + (column * Width) + (row % 2 == 0 ? 0 : Width / 2);
                var cy = originY + (row * Height / 2);
                using var diamond = new SKPath();
                diamond.MoveTo(cx, cy - (Height / 2));
                diamond.LineTo(cx + (Width / 2), cy);
                diamond.LineTo(cx, cy + (Height / 2));
                diamond.LineTo(cx - (Width / 2), cy);
                diamond.Close();
                canvas.DrawPath(diamond, row % 2 == 0 ? shade : sheen);

                canvas.DrawPath(diamond, stitch);
                canvas.DrawCircle(cx, cy, 0.9f, dot);
            }
        }
    }

    /// <summary>Rows of small concentric rings round a large central rosette.</summary>
    public static void Rosettes(SKCanvas canvas, SKRect panel)
    {
        const float Step = 15;
        using var ring = Line(new SKColor(0xB9, 0xE6, 0xC8, 0x9A), 0.55f);
        using var dot = Dot(new SKColor(0xE6, 0xFF, 0xEE, 0xC0));
        var centre = new SKPoint(panel.MidX, panel.MidY);
        // The counts are fixed, not derived from the panel: ring centres reach about 65 units
        // above and below the middle, and 52.5 to the left on shifted rows. A larger panel would
        // need more.
        for (var row = -5; row <= 5; row++)
        {
            for (var column = -4; column <= 4; column++)
            {
                // In C# -5 % 2 is -1, so comparing with zero shifts the odd rows above the centre
                // as well as those below. With rows 0.87 of a step apart, neighbouring centres are
                // about 15 units apart in each direction.
                var x = centre.X + (column * Step) + (row % 2 == 0 ? 0 : Step / 2);
                var y = centre.Y + (row * Step * 0.87f);
                canvas.DrawCircle(x, y, 6.5f, ring);
                canvas.DrawCircle(x, y, 4.2f, ring);
                canvas.DrawCircle(x, y, 1.1f, dot);
            }
        }

        using var ground = Dot(new SKColor(0x12, 0x52, 0x30));
        using var bold = Line(SKColors.White.WithAlpha(215), 0.9f);
        canvas.DrawCircle(centre, 26, ground);
        canvas.DrawCircle(centre, 26, bold);
        canvas.DrawCircle(centre, 22.5f, ring);
        for (var i = 0; i < 16; i++)
        {
            // Petals stand 22.5 degrees apart, about 6.6 units between centres, so circles of
            // radius 3.6 overlap into a chain.
            var angle = i * MathF.PI / 8;
            var petal = new SKPoint(centre.X + (17 * MathF.Cos(angle)), centre.Y + (17 * MathF.Sin(angle)));
            canvas.DrawCircle(petal, 3.6f, ring);
            canvas.DrawCircle(petal, 1, dot);
        }

        canvas.DrawCircle(centre, 11, bold);
        canvas.DrawCircle(centre, 7.5f, ring);
        DrawStar(canvas, centre, 6.5f, 2.2f, 8, SKColors.White.WithAlpha(220));
    }

    /// <summary>
    /// Builds one closed outline whose corners alternate between the two radii; 8 points give 16
    /// corners, 22.5 degrees apart.
    /// </summary>
    private static void DrawStar(SKCanvas canvas, SKPoint centre, float outer, float inner, int points, SKColor colour)
    {
        using var paint = Dot(colour);
        using var star = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Y grows downward, so taking off a quarter turn puts the first tip straight up.
            var angle = (i * MathF.PI / points) - (MathF.PI / 2);
            var point = new SKPoint(centre.X + (radius * MathF.Cos(angle)), centre.Y + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                star.MoveTo(point);
            }
            else
            {
                star.LineTo(point);
            }
        }

        star.Close();
        canvas.DrawPath(star, paint);
    }

    /// <summary>
    /// Returns a new stroke paint, which the caller must dispose.
    /// </summary>
    private static SKPaint Line(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
    };

    /// <summary>
    /// SKPaint fills by default, so no style is set; the caller disposes this one too.
    /// </summary>
    private static SKPaint Dot(SKColor colour) => new() { Color = colour, IsAntialias = true };
}
