/*
 * Checks which part of a texture SheetAnimation.UvAt picks for a particle's normalized age. The
 * cases walk whole sheets and single rows tile by tile, and a last test covers an animation that
 * is not enabled.
 */
using Quorvel.Engine.Particles;

namespace Quorvel.Engine.Tests.Particles;

public sealed class SheetAnimationTests
{
    // Rows count from the top of the texture; texture coordinates have (0, 0) at the bottom-left.
    [Theory]
    [InlineData(SheetAnimationMode.WholeSheet, 2, 2, 0, 1f, 0f, 0f, 0.5f, 0.5f, 1f)]
    [InlineData(SheetAnimationMode.WholeSheet, 2, 2, 0, 1f, 0.3f, 0.5f, 0.5f, 1f, 1f)]
    [InlineData(SheetAnimationMode.WholeSheet, 2, 2, 0, 1f, 0.6f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(SheetAnimationMode.WholeSheet, 2, 2, 0, 1f, 0.9f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(SheetAnimationMode.WholeSheet, 2, 2, 0, 2f, 0.6f, 0f, 0.5f, 0.5f, 1f)]
    [InlineData(SheetAnimationMode.SingleRow, 4, 2, 1, 1f, 0.5f, 0.5f, 0f, 0.75f, 0.5f)]
    [InlineData(SheetAnimationMode.SingleRow, 4, 2, 0, 1f, 0.99f, 0.75f, 0.5f, 1f, 1f)]
    public void A_particle_steps_through_the_tiles_of_its_sheet_over_its_life(
        SheetAnimationMode mode, int tilesX, int tilesY, int row, float cycles, float age, float minU, float minV, float maxU, float maxV)
    {
        var sheet = new SheetAnimation { Enabled = true, Mode = mode, TilesX = tilesX, TilesY = tilesY, RowIndex = row, CycleCount = cycles };

        // The tile is the whole part of the cycle's fraction times the tile count. In a 2 by 2
        // sheet, age 0.3 gives 1.2, so tile 1, top right; age 0.6 at two cycles gives 1.2, whose
        // fraction 0.2 leads back to tile 0.
        var (min, max) = sheet.UvAt(age);

        Assert.Equal((minU, minV, maxU, maxV), (min.X, min.Y, max.X, max.Y));
    }

    [Fact]
    public void Without_sheet_animation_the_whole_texture_is_used()
    {
        // Enabled is left at its default, so the tile counts must have no effect.
        var sheet = new SheetAnimation { TilesX = 4, TilesY = 4 };

        var (min, max) = sheet.UvAt(0.7f);

        Assert.Equal((0f, 0f, 1f, 1f), (min.X, min.Y, max.X, max.Y));
    }
}
