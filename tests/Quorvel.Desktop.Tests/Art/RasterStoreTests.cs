/*
 * Exercises the on-disk picture store both directly and through ArtLibrary, which loads from it
 * before drawing and saves what it draws. Each test works in its own temporary folder, with one
 * subfolder per version, and makes a fresh RasterStore wherever a new program start is meant, so
 * results must come from disk. Solid makes recognisable pictures that real artwork would not
 * match, which shows whether a picture was loaded or drawn. The shared log lets tests count
 * warnings.
 */
using Quorvel.Desktop.Art;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Tests.Art;

public sealed class RasterStoreTests : IDisposable
{
    private const string Card = "Sprites/Cards/classic/heart12";

    private readonly string _root = Directory.CreateTempSubdirectory("quorvel-rasters-").FullName;
    private readonly MemoryLog _log = new();

    /// <summary>
    /// The test framework makes a new instance per test and disposes it afterwards, so no stored
    /// file leaks from one test into another.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_drawn_picture_is_read_back_by_the_next_start_pixel_for_pixel()
    {
        // Rendering also writes the picture into the store; nothing here calls Save.
        var first = new ArtLibrary(themesFolder: null, _log, Store());
        using var drawn = first.RenderForScreen(Card, 41, 57)!;

        var next = Store();
        using var stored = next.TryLoad(Card, 41, 57);

        Assert.True(next.HasPictures);
        Assert.NotNull(stored);
        Assert.Equal(drawn.Rgba.ToArray(), stored.Rgba.ToArray());
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_library_takes_a_stored_picture_instead_of_drawing_it()
    {
        // The real card is not one flat colour, so getting this colour back proves the stored file
        // was used.
        using (var marked = Solid(41, 57, 0x12, 0x34, 0x56))
        {
            Store().Save(Card, marked);
        }

        using var card = new ArtLibrary(themesFolder: null, _log, Store()).RenderForScreen(Card, 41, 57)!;

        Assert.All(Pixels.All(card), p => Assert.Equal((0x12, 0x34, 0x56, 255), (p.R, p.G, p.B, p.A)));
    }

    [Fact]
    public void A_picture_is_stored_for_its_own_size_and_version_only()
    {
        using (var picture = Solid(10, 12, 1, 2, 3))
        {
            Store().Save(Card, picture);
        }

        // Swapped sides give the same number of pixels, so the size itself must be part of the
        // lookup, not just the byte count.
        Assert.Null(Store().TryLoad(Card, 12, 10));
        Assert.Null(Store().TryLoad("Sprites/Cards/classic/heart11", 10, 12));
        Assert.False(Store("another-build").HasPictures);
        Assert.Null(Store("another-build").TryLoad(Card, 10, 12));
        // A folder that does not exist counts as empty rather than as an error.
        Assert.False(new RasterStore(Path.Combine(_root, "none"), "v1", _log).HasPictures);
    }

    [Fact]
    public void A_narrowed_panel_is_stored_for_the_size_it_was_drawn_for_and_comes_back_narrowed()
    {
        const string Window = "Sprites/Ui/window";
        using var drawn = new ArtLibrary(themesFolder: null, _log, Store()).RenderForScreen(Window, 860, 600)!;
        Assert.True(drawn.Shape.IsNarrowed);

        // The lookup needs the shape as well as the full size, because the file holds only the
        // narrowed columns.
        using var stored = Store().TryLoad(Window, 860, 600, drawn.Shape);

        Assert.NotNull(stored);
        Assert.Equal(drawn.Shape, stored.Shape);
        Assert.Equal(drawn.Rgba.ToArray(), stored.Rgba.ToArray());
        // Its few columns are not the picture of a panel that narrow.
        Assert.Null(Store().TryLoad(Window, drawn.Width, 600));
    }

    /// <summary>
    /// Each entry names the damage and turns the good bytes into bad ones. The last writes 12 and
    /// 10 as little-endian integers over bytes 8 to 15; the length still fits a 10 by 12 picture,
    /// so only comparing the header's size with the requested one catches it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "cut short", bytes => bytes[..^1] },
        { "one byte too many", bytes => [.. bytes, 0] },
        { "empty", _ => [] },
        { "another kind of file", bytes => [(byte)'P', (byte)'N', (byte)'G', (byte)' ', .. bytes[4..]] },
        { "another size in its header", bytes => [.. bytes[..8], 12, 0, 0, 0, 10, 0, 0, 0, .. bytes[16..]] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_stored_file_that_does_not_read_back_whole_is_deleted_and_drawn_again(string damage, Func<byte[], byte[]> spoil)
    {
        var store = Store();
        using (var picture = Solid(10, 12, 1, 2, 3))
        {
            store.Save(Card, picture);
        }

        var file = store.FileFor(Card, 10, 12);
        // The spoiled bytes go to the very path the library will look up, so the load has to meet
        // them.
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        using var drawn = new ArtLibrary(themesFolder: null, _log, Store()).RenderForScreen(Card, 10, 12)!;

        // Any pixel other than the saved flat colour shows that the card was drawn anew.
        Assert.True(Pixels.All(drawn).Any(p => (p.R, p.G, p.B) != (1, 2, 3)), damage);
        using var again = Store().TryLoad(Card, 10, 12);
        // The fresh drawing must have replaced the bad file, or this load would give null or the
        // old pixels.
        Assert.Equal(drawn.Rgba.ToArray(), again?.Rgba.ToArray());
    }

    [Fact]
    public void Stored_pictures_that_cannot_be_read_are_drawn_again_with_one_warning()
    {
        var store = Store();
        // A folder where a picture's file should be cannot be opened as one.
        Directory.CreateDirectory(store.FileFor(Card, 20, 28));
        Directory.CreateDirectory(store.FileFor("Sprites/Cards/classic/heart11", 20, 28));
        // Both renders share one library and one store, since the single warning is remembered by
        // the objects and not on disk.
        var library = new ArtLibrary(themesFolder: null, _log, store);

        using var first = library.RenderForScreen(Card, 20, 28);
        using var second = library.RenderForScreen("Sprites/Cards/classic/heart11", 20, 28);

        Assert.NotNull(first);
        Assert.NotNull(second);
        // Drawn again, they cannot be stored there either, which is said once as well.
        var unreadable = _log.Messages(LogLevel.Warning).Where(message => message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.StartsWith($"Stored picture '{store.FileFor(Card, 20, 28)}' cannot be read, and is drawn again:", Assert.Single(unreadable));
    }

    [Fact]
    public void A_store_that_cannot_be_written_says_so_once_and_the_pictures_are_still_drawn()
    {
        var blocked = Path.Combine(_root, "blocked");
        // A file with this name keeps the version folder from being created beneath it, so every
        // save fails.
        File.WriteAllText(blocked, "a file where the folder should be");
        var library = new ArtLibrary(themesFolder: null, _log, new RasterStore(blocked, "v1", _log));

        using var first = library.RenderForScreen(Card, 20, 28);
        using var second = library.RenderForScreen("Sprites/Cards/classic/heart11", 20, 28);

        Assert.NotNull(first);
        Assert.NotNull(second);
        // Two pictures fail to be stored, yet Single demands exactly one warning.
        Assert.StartsWith($"Pictures are not stored in '{Path.Combine(blocked, "v1")}' for the next start:", Assert.Single(_log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void Pruning_removes_other_versions_and_the_least_recently_used_beyond_the_budget()
    {
        using (var picture = Solid(16, 16, 9, 9, 9))
        {
            Store("old").Save(Card, picture);
            var filling = Store();
            foreach (var name in new[] { "a", "b", "c" })
            {
                filling.Save($"Sprites/Icons/{name}", picture);
            }
        }

        // The three icons have equal dimensions and so equal file sizes, which lets the budget be
        // stated as a number of files.
        var fileBytes = new FileInfo(Store().FileFor("Sprites/Icons/a", 16, 16)).Length;
        var ages = new Dictionary<string, int> { ["a"] = 30, ["b"] = 20, ["c"] = 10 };
        foreach (var (name, minutes) in ages)
        {
            // Last write times serve as the record of use, so setting them back fakes minutes of
            // idleness without waiting.
            File.SetLastWriteTimeUtc(Store().FileFor($"Sprites/Icons/{name}", 16, 16), DateTime.UtcNow.AddMinutes(-minutes));
        }

        // Reading the oldest makes it the most recently used.
        Store().TryLoad("Sprites/Icons/a", 16, 16)?.Dispose();
        // Two unfinished temporary files: the hour-old one should go as abandoned, the fresh one
        // should stay because a write may still be under way.
        var leftover = Path.Combine(_root, "v1", "x.rgba.0.tmp");
        var writing = Path.Combine(_root, "v1", "y.rgba.1.tmp");
        File.WriteAllText(leftover, "never finished");
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(writing, "being written");

        // There is room for two pictures. The read just above renewed a, and c is 10 minutes old,
        // so b at 20 minutes is the one removed.
        new RasterStore(_root, "v1", _log, budgetBytes: 2 * fileBytes).Prune();

        Assert.Equal([Path.Combine(_root, "v1")], Directory.GetDirectories(_root));
        var left = Directory.GetFiles(Path.Combine(_root, "v1")).Select(file => Path.GetFileName(file)!).Order().ToArray();
        Assert.Equal(["Sprites.Icons.a@16x16.rgba", "Sprites.Icons.c@16x16.rgba", "y.rgba.1.tmp"], left);
    }

    [Theory]
    [InlineData("Sprites/Icons/a", "Sprites.Icons.a@3x4.rgba")]
    [InlineData("Sprites.Icons/a", "Sprites~002eIcons.a@3x4.rgba")]
    [InlineData("../../etc/passwd", "~002e~002e.~002e~002e.etc.passwd@3x4.rgba")]
    [InlineData("Sprites/Icons/a b~", "Sprites.Icons.a~0020b~007e@3x4.rgba")]
    public void Each_picture_has_a_name_of_its_own_inside_the_store(string path, string name)
    {
        // Slashes become dots, and real dots, spaces and tildes become a tilde with four hex
        // digits. That keeps "Sprites/Icons" and "Sprites.Icons" apart, and leaves no separators
        // that could lead out of the folder.
        var file = Store().FileFor(path, 3, 4);

        Assert.Equal(Path.Combine(_root, "v1", name), file);
    }

    /// <summary>
    /// Returns a new store on each call, so nothing held in memory by an earlier one can affect the
    /// result.
    /// </summary>
    private RasterStore Store(string version = "v1") => new(_root, version, _log);

    /// <summary>
    /// Fills an opaque picture of one colour, which the caller must dispose.
    /// </summary>
    private static RasterImage Solid(int width, int height, byte r, byte g, byte b)
    {
        var image = new RasterImage(width, height);
        for (var i = 0; i < image.ByteCount; i += 4)
        {
            image.Rgba[i] = r;
            image.Rgba[i + 1] = g;
            image.Rgba[i + 2] = b;
            image.Rgba[i + 3] = 255;
        }

        return image;
    }
}
