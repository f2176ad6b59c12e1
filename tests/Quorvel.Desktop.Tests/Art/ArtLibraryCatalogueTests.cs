/*
 * Checks `ArtLibrary` against the independent list of paths in `ArtPaths`. Each listed path must
 * have a nominal size and render to a picture that is neither empty nor one flat colour, at
 * exactly the pixel size asked for. Unknown paths are answered with false or null, while an empty
 * pixel size throws. The last test compares the names the library offers with the expected ones,
 * so a design added to or removed from either side may need a change in both.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

public class ArtLibraryCatalogueTests
{
    /// <summary>
    /// The test runner makes a new instance of the class for each case, so the cases do not share a
    /// library or anything it may hold.
    /// </summary>
    private readonly ArtLibrary _library = new(themesFolder: null);

    /// <summary>
    /// Each path becomes a test case of its own, so a failure names the picture and does not hide
    /// the ones after it.
    /// </summary>
    public static TheoryData<string> CataloguePaths() => new(ArtPaths.All());

    [Theory]
    [MemberData(nameof(CataloguePaths))]
    public void Every_catalogue_path_renders_a_visible_picture_at_exactly_the_requested_size(string path)
    {
        Assert.True(_library.TryGetNominalSize(path, out var width, out var height));
        Assert.True(width > 0 && height > 0);

        // The first size keeps the proportions and the second is three pixels wider than they ask
        // for. A card of 100 by 140 is rendered at 20 by 28 and at 37 by 47, so the library must
        // fill sizes that do not match the nominal shape.
        foreach (var (pixelWidth, pixelHeight) in new[]
        {
            ((int)Math.Ceiling(width / 5), (int)Math.Ceiling(height / 5)),
            ((int)Math.Ceiling(width / 3) + 3, (int)Math.Ceiling(height / 3)),
        })
        {
            var image = _library.Render(path, pixelWidth, pixelHeight);

            Assert.NotNull(image);
            Assert.Equal(pixelWidth, image.Width);
            Assert.Equal(pixelHeight, image.Height);
            // Four bytes per pixel with no padding at the end of a row; the other art tests index
            // the buffer on this assumption.
            Assert.Equal(pixelWidth * pixelHeight * 4, image.Rgba.Length);
            var pixels = Pixels.All(image).ToList();
            // One pixel that is not fully transparent is enough here; the next check asks for at
            // least two different colours.
            Assert.Contains(pixels, p => p.A > 0);
            Assert.True(pixels.Distinct().Count() > 1, $"{path} at {pixelWidth}x{pixelHeight} is one flat colour");
        }
    }

    [Theory]
    [InlineData("Sprites/Cards/classic/spade1", 100, 140)]
    [InlineData("Sprites/Cards/four_color/diamond13", 100, 140)]
    [InlineData("Sprites/Cards/Backs/back_green", 100, 140)]
    [InlineData("Sprites/Decks/freecell_deck", 100, 140)]
    [InlineData("Sprites/Backgrounds/felt_blue", 1280, 800)]
    [InlineData("Sprites/Icons/hand_left", 64, 64)]
    [InlineData("Sprites/Picker/klondike", 320, 200)]
    [InlineData("Sprites/Picker/spider", 320, 200)]
    [InlineData("Sprites/Picker/freecell", 320, 200)]
    [InlineData("Sprites/Picker/backdrop", 1280, 800)]
    public void Nominal_sizes_are_in_canvas_units(string path, float expectedWidth, float expectedHeight)
    {
        Assert.True(_library.TryGetNominalSize(path, out var width, out var height));
        Assert.Equal(expectedWidth, width);
        Assert.Equal(expectedHeight, height);
    }

    /// <summary>
    /// Paths must match exactly: ranks outside 1 to 13, other casing, a file extension, a trailing
    /// slash and a path with `..` that would lead back to a real icon are all unknown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Sprites/Cards/classic/heart0")]
    [InlineData("Sprites/Cards/classic/heart14")]
    [InlineData("Sprites/Cards/classic/Heart1")]
    [InlineData("Sprites/Cards/classic/hearts1")]
    [InlineData("Sprites/Cards/golden/heart1")]
    [InlineData("Sprites/Cards/classic/heart1.png")]
    [InlineData("Sprites/Cards/Backs/back_purple")]
    [InlineData("Sprites/Icons/undo/")]
    [InlineData("Sprites/Icons/../Icons/undo")]
    [InlineData("sprites/icons/undo")]
    [InlineData("Sprites/Picker/pyramid")]
    public void Unknown_paths_have_no_size_and_no_picture(string path)
    {
        Assert.False(_library.TryGetNominalSize(path, out var width, out var height));
        // Both sizes are set to 0 on failure, so a caller that overlooks the false return gets an
        // empty size and not a stale one.
        Assert.Equal(0, width);
        Assert.Equal(0, height);
        Assert.Null(_library.Render(path, 20, 20));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(-4, 10)]
    public void Render_rejects_empty_pixel_sizes(int pixelWidth, int pixelHeight)
    {
        // The path is a valid one, so the exception can only come from the size. An unknown path
        // with a valid size gives null instead, as the test above shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => _library.Render("Sprites/Icons/undo", pixelWidth, pixelHeight));
    }

    [Fact]
    public void The_name_lists_hold_the_designs_the_game_offers()
    {
        // The face sets must agree in their order as well.
        Assert.Equal(ArtPaths.FaceSets, ArtLibrary.FaceSets);
        // The first argument is the required subset: the library may offer more backs than listed
        // here, but none of these may be missing. The same holds for backgrounds and icons.
        Assert.Superset(new HashSet<string>(ArtPaths.Backs), new HashSet<string>(ArtLibrary.Backs));
        Assert.Superset(new HashSet<string>(ArtPaths.Backgrounds), new HashSet<string>(ArtLibrary.Backgrounds));
        Assert.Superset(new HashSet<string>(ArtPaths.Icons), new HashSet<string>(ArtLibrary.Icons));
        // Sorting both sides leaves the order free, but a missing, extra or repeated name still
        // fails.
        Assert.Equal(ArtPaths.Piles.Order(), ArtLibrary.PilePictures.Order());
        Assert.Equal(ArtPaths.UiElements.Order(), ArtLibrary.UiElements.Order());

        // These loops go through the library's own lists, so a name it offers beyond those in
        // `ArtPaths` must also lead to a picture with a size.
        foreach (var name in ArtLibrary.Backs)
        {
            Assert.True(_library.TryGetNominalSize("Sprites/Cards/Backs/" + name, out _, out _), name);
        }

        foreach (var name in ArtLibrary.Backgrounds)
        {
            Assert.True(_library.TryGetNominalSize("Sprites/Backgrounds/" + name, out _, out _), name);
        }

        foreach (var name in ArtLibrary.Icons)
        {
            Assert.True(_library.TryGetNominalSize("Sprites/Icons/" + name, out _, out _), name);
        }
    }
}
