namespace Quorvel.Engine.Particles;

/// <summary>Which tiles of a texture sheet a particle steps through over its life.</summary>
public enum SheetAnimationMode
{
    /// <summary>Every tile, row by row from the top-left one.</summary>
    WholeSheet,

    /// <summary>The tiles of one row, left to right.</summary>
    SingleRow,
}
