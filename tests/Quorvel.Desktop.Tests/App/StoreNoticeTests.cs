using System.Numerics;
using Advertising.House;
using Quorvel.App;
using Quorvel.Controller.Solving;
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

    [Fact]
    public void The_notice_and_the_advertisements_both_stay_over_the_table_without_taking_turns_at_the_top()
    {
        var table = new HeadlessKlondikeTable(new HeadlessTableOptions { HouseAds = true });
        Wait(table, 10f);
        SettleSearch(table);
        var quiet = table.Stage.Version;
        Wait(table, 0.5f);
        Assert.Equal(quiet, table.Stage.Version);

        var notice = StoreNotice.Show(table.Stage, "The data folder cannot be written to: progress made now will not be saved.");
        Wait(table, 0.1f);
        var shown = table.Stage.Version;
        Wait(table, 0.5f);

        // A stage that changes in every frame is drawn again in every frame, at the full frame rate.
        Assert.Equal(shown, table.Stage.Version);
        var order = table.Stage.Root.Children.Select(child => child.Name).ToList();
        Assert.True(order.IndexOf("HouseAds") > order.IndexOf("Klondike"), string.Join(", ", order));
        Assert.Equal(notice.Element, table.Stage.Root.Children[^1]);
    }

    /// <summary>
    /// Waits for the bar's search of the deal, which runs on another thread on the wall clock, and runs the frame
    /// that shows its answer: on a busy machine it may come after the table's ten seconds of frames.
    /// </summary>
    private static void SettleSearch(HeadlessTable table)
    {
        var indicator = table.Stage.Scenes.FindComponent<WinnableIndicator>();
        while (indicator?.Pending is { } pending)
        {
            Assert.True(pending.Wait(TimeSpan.FromSeconds(indicator.BudgetSeconds + 30f)));
            Wait(table, HeadlessTable.Frame);
        }
    }

    private static void Wait(HeadlessTable table, float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += HeadlessTable.Frame)
        {
            table.Stage.Tick(HeadlessTable.Frame);
        }
    }
}
