/*
 * Checks how `DataFolder.Resolve` chooses the folder for the game's data. A data dir that is not
 * blank wins; otherwise the root depends on the platform, and only on Unix can an absolute
 * `xdgDataHome` replace the default under the home folder. The surroundings are passed in as
 * `DataFolderPlaces`, so the rules for each platform can be checked on one machine. The last test
 * goes from the command line option through `AppOptions.Parse` to the resolved folder.
 */
using Quorvel.App;

namespace Quorvel.Desktop.Tests.App;

public class DataFolderTests
{
    private const string Home = "/home/ana";
    private const string LocalAppData = "/users/ana/AppData/Local";

    [Theory]
    [InlineData(DesktopPlatform.Unix, null, "/home/ana/.local/share")]
    [InlineData(DesktopPlatform.Unix, "", "/home/ana/.local/share")]
    [InlineData(DesktopPlatform.Unix, "   ", "/home/ana/.local/share")]
    [InlineData(DesktopPlatform.Unix, "relative/data", "/home/ana/.local/share")]
    [InlineData(DesktopPlatform.Unix, "/srv/ana-data", "/srv/ana-data")]
    [InlineData(DesktopPlatform.MacOS, null, "/home/ana/Library/Application Support")]
    [InlineData(DesktopPlatform.MacOS, "/srv/ana-data", "/home/ana/Library/Application Support")]
    [InlineData(DesktopPlatform.Windows, null, LocalAppData)]
    [InlineData(DesktopPlatform.Windows, "/srv/ana-data", LocalAppData)]
    public void Without_a_data_dir_the_folder_follows_the_system_and_an_absolute_xdg_data_home(
        DesktopPlatform platform, string? xdgDataHome, string expectedRoot)
    {
        var folder = DataFolder.Resolve(null, new DataFolderPlaces(platform, Home, LocalAppData, xdgDataHome));

        // The game's own subfolder is added to the root. `Path.Combine` uses the separator of the
        // system that runs the test, so the expected path is built with it too.
        Assert.Equal(Path.Combine(expectedRoot, "quorvel-solitaire"), folder);
    }

    [Theory]
    [InlineData(DesktopPlatform.Unix)]
    [InlineData(DesktopPlatform.MacOS)]
    [InlineData(DesktopPlatform.Windows)]
    public void A_data_dir_wins_on_every_system_and_is_made_absolute(DesktopPlatform platform)
    {
        var places = new DataFolderPlaces(platform, Home, LocalAppData, "/srv/ana-data");

        // A data dir is used as it stands, without the `quorvel-solitaire` subfolder, even though
        // an absolute `xdgDataHome` is present.
        Assert.Equal("/tmp/quorvel-play", DataFolder.Resolve("/tmp/quorvel-play", places));
        // A relative data dir is resolved against the current directory, not against the home
        // folder.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", places));
    }

    [Fact]
    public void A_blank_data_dir_counts_as_none()
    {
        var places = new DataFolderPlaces(DesktopPlatform.Unix, Home, LocalAppData, null);

        Assert.Equal("/home/ana/.local/share/quorvel-solitaire", DataFolder.Resolve("  ", places));
    }

    [Fact]
    public void The_data_dir_option_reaches_the_folder_the_game_uses()
    {
        var options = AppOptions.Parse(["--data-dir", "/tmp/quorvel-elsewhere", "--seed", "3"], out var error);

        Assert.Null(error);
        Assert.Equal("/tmp/quorvel-elsewhere", DataFolder.Resolve(options!.DataDir));
    }
}
