using System.Numerics;
using Advertising.House;
using Quorvel.App;
using Quorvel.Game.Testing;

namespace Quorvel.Desktop.Tests.App;

public class StoreNoticeTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(640, 400)]
    [InlineData(1920, 1080)]
    public void The_notice_stands_clear_of_the_banner_at_the_foot_of_the_table(int width, int height)
    {
        var table = new HeadlessKlondikeTable(new HeadlessTableOptions { HouseAds = true, ScreenSize = new Vector2(width, height) });
        Wait(table, HouseAdClient.LoadSeconds + 0.1f);
        var notice = StoreNotice.Show(table.Stage, "The data folder cannot be written to: progress made now will not be saved.");
        Wait(table, 0.1f);

        var banner = table.Stage.Root.Find("HouseAds")?.Find("Banner");
        Assert.NotNull(banner);
        Assert.False(notice.Element.WorldBounds.Overlaps(banner.WorldBounds), $"{notice.Element.WorldBounds} overlaps {banner.WorldBounds}");
        Assert.True(notice.Element.WorldBounds.Y >= table.Stage.Root.WorldBounds.Y);
    }

    private static void Wait(HeadlessTable table, float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += HeadlessTable.Frame)
        {
            table.Stage.Tick(HeadlessTable.Frame);
        }
    }
}
