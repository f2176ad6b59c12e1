using System.Numerics;

namespace Quorvel.Engine.Particles;

/// <summary>
/// Draws particles with tiles of a texture sheet that change over their lives. The sheet is
/// <see cref="TilesX"/> by <see cref="TilesY"/> tiles; row 0 is the top row. Over a particle's life the
/// tiles are run through <see cref="CycleCount"/> times.
/// </summary>
public sealed class SheetAnimation
{
    public bool Enabled { get; set; }

    public int TilesX { get; set; } = 1;

    public int TilesY { get; set; } = 1;

    public SheetAnimationMode Mode { get; set; } = SheetAnimationMode.WholeSheet;

    /// <summary>The row a <see cref="SheetAnimationMode.SingleRow"/> sheet uses.</summary>
    public int RowIndex { get; set; }

    public float CycleCount { get; set; } = 1f;

    /// <summary>The tile shown at a point of a particle's life, from 0 (birth) to 1 (death), counted in reading order.</summary>
    public int FrameAt(float normalizedAge)
    {
        var columns = Math.Max(1, TilesX);
        var frames = Mode == SheetAnimationMode.WholeSheet ? columns * Math.Max(1, TilesY) : columns;
        var step = (int)MathF.Floor(Math.Clamp(normalizedAge, 0f, 1f) * frames * Math.Max(0f, CycleCount));
        var inRow = step % frames;
        return Mode == SheetAnimationMode.WholeSheet ? inRow : (Row() * columns) + inRow;
    }

    /// <summary>
    /// The texture rectangle of a tile, texture coordinates running from (0, 0) at the bottom-left to
    /// (1, 1) at the top-right. Without animation it is the whole texture.
    /// </summary>
    public (Vector2 Min, Vector2 Max) UvAt(float normalizedAge)
    {
        if (!Enabled)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var columns = Math.Max(1, TilesX);
        var rows = Math.Max(1, TilesY);
        var frame = FrameAt(normalizedAge);
        var column = frame % columns;
        var row = frame / columns;
        var tile = new Vector2(1f / columns, 1f / rows);
        var min = new Vector2(column * tile.X, 1f - ((row + 1) * tile.Y));
        return (min, min + tile);
    }

    private int Row() => Math.Clamp(RowIndex, 0, Math.Max(1, TilesY) - 1);
}
