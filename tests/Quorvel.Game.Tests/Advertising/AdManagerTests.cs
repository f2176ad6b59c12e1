/*
 * Checks the advertising controller from two sides. The first test gives the table a scripted
 * client and counts the requests it receives; the others run the house advertisements and look at
 * what is on screen. Those tests usually wait LoadWait first, because an advertisement that has
 * not finished loading can't be shown. Showing or closing one replaces the controller's current
 * object, so tests that follow an advertisement through its life take a reference to it
 * beforehand.
 */
using Advertising;
using Advertising.House;
using Quorvel.Engine.Services.External;
using Quorvel.Game.Testing;
using Quorvel.Scenes.Shared;
using static Quorvel.Game.Tests.Advertising.AdvertisingDriver;

namespace Quorvel.Game.Tests.Advertising;

/// <summary>The advertising controller's requests, loads and reloads, and the advertisements the player sees.</summary>
public class AdManagerTests
{
    [Fact]
    public void Start_initialises_the_client_and_loads_an_interstitial_a_rewarded_video_and_a_banner_for_the_set_units()
    {
        var client = new ScriptedAdClient();
        var units = new Engine.Services.External.Settings(new Dictionary<string, object>
        {
            ["advertising.banner_unit_id"] = "unit-b",
            ["advertising.interstitial_unit_id"] = "unit-i",
            ["advertising.rewarded_unit_id"] = "unit-r",
        });

        // Building the table is enough to start the controller, so the requests are counted
        // without running further frames.
        var table = new KlondikeTable(options: new HeadlessTableOptions { Ads = client, Settings = units });

        Assert.Equal(1, client.Initializations);
        // Single also fails if the controller made a second advertisement of the kind, so the
        // check covers the number of objects as well as the number of loads.
        Assert.Equal(("unit-i", 1), (client.Interstitials.Single().UnitId, client.Interstitials.Single().Loads));
        Assert.Equal(("unit-r", 1), (client.Videos.Single().UnitId, client.Videos.Single().LoadRequests));
        Assert.Equal(("unit-b", 1), (client.Banners.Single().UnitId, client.Banners.Single().Loads));
        Assert.Same(client.Videos.Single(), table.Ads().rewardedAd);
    }

    [Fact]
    public void The_live_controller_stays_the_first_of_its_game_a_second_removes_itself_and_a_game_on_another_thread_has_its_own()
    {
        var table = Table();
        var first = table.Ads();
        var second = AdvertisingBuilder.Add(table.Stage.Root, [], openGame: null);
        (AdManager Live, AdManager? Instance)? beside = null;
        // AdManager.instance is read inside the thread, because it must give that thread's own
        // game there while this thread goes on seeing its first controller.
        var other = new Thread(() =>
        {
            var game = Table();
            beside = (game.Ads(), AdManager.instance);
        });

        // Gives the second controller the frames it needs to remove itself.
        table.Frames(2);
        other.Start();
        // The join must come before the reads of beside, which the other thread fills in.
        other.Join();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdManager.Of(table.Stage));
        Assert.Same(first, AdManager.instance);
        Assert.Same(beside!.Value.Live, beside.Value.Instance);
        Assert.NotSame(first, beside.Value.Live);
    }

    [Fact]
    public void Two_wins_with_no_network_show_nothing_and_each_starts_a_new_interstitial_load()
    {
        var table = Table(offline: true);
        table.Wait(LoadWait);
        Assert.Null(table.OnScreen("Banner"));

        // Taken before the win, since the win gives up this advertisement and the controller no
        // longer leads to it afterwards.
        var first = table.Ads().interstitialAd!;
        table.ArrangeNearlyWon();
        table.PlayToTheWin();
        var second = table.Ads().interstitialAd!;
        table.Wait(LoadWait);

        table.Click("WinWindow", "NewGameButton");
        table.WaitForWindow();
        table.ArrangeNearlyWon();
        table.PlayToTheWin();
        table.Wait(LoadWait);

        Assert.True(table.IsShown("WinWindow"));
        Assert.Null(table.OnScreen("Interstitial"));
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.NotSame(second, table.Ads().interstitialAd);
        // The new load has had its full waiting time and still fails, as the table is offline.
        Assert.False(table.Ads().interstitialAd!.IsLoaded());
    }

    [Fact]
    public void A_win_shows_the_loaded_interstitial_for_something_else_than_the_game_whose_close_button_comes_after_a_few_seconds()
    {
        var table = Table();
        table.Wait(LoadWait);
        Assert.NotNull(table.OnScreen("Banner"));

        table.ArrangeNearlyWon();
        table.PlayToTheWin();
        // Caught while it is on screen; after closing, the property holds the next advertisement,
        // which would not be destroyed.
        var shown = table.Ads().interstitialAd!;
        var advertisement = table.OnScreen("Interstitial")!;
        Assert.NotEqual("Klondike", advertisement.FindDescendant("Title")!.GetComponent<Engine.Ui.Label>()!.Text);
        Assert.False(advertisement.FindDescendant("CloseAdButton")!.ActiveSelf);
        // Stops half a second short of the delay; the 0.6 s further down then ends 0.1 s past it,
        // so the button is seen on both sides of the moment it appears.
        table.Wait(HouseAdClient.CloseButtonDelaySeconds - 0.5f);
        Assert.False(advertisement.FindDescendant("CloseAdButton")!.ActiveSelf);
        table.Wait(0.6f);

        table.Pointer.Click(advertisement.FindDescendant("CloseAdButton")!);

        Assert.Null(table.OnScreen("Interstitial"));
        Assert.True(shown.IsDestroyed);
        Assert.True(table.IsShown("WinWindow"));
        table.Wait(LoadWait);
        Assert.True(table.Ads().interstitialAd!.IsLoaded());
    }

    [Fact]
    public void A_hint_with_a_loaded_video_shows_it_while_the_hint_flies_and_closing_the_video_loads_the_next()
    {
        var table = Table();
        table.ArrangeNearlyWon();
        table.Wait(LoadWait);

        table.Press(table.HintButton);

        Assert.NotNull(table.OnScreen("RewardedVideo"));
        Assert.True(table.Hints.IsHintProcess);
        table.Pointer.Click(table.OnScreen("RewardedVideo")!.FindDescendant("CloseAdButton")!);
        Assert.Null(table.OnScreen("RewardedVideo"));
        Assert.Contains("HandleRewardedAdClosed event received", table.Log.Messages(Engine.Services.LogLevel.Information));
        // Right after closing, the property already holds a video that is still loading; it is
        // ready one LoadWait later.
        Assert.False(table.Ads().rewardedAd!.IsLoaded());
        table.Wait(LoadWait);
        Assert.True(table.Ads().rewardedAd!.IsLoaded());
    }

    [Fact]
    public void The_video_fills_its_progress_bar_over_the_set_time_and_earns_the_reward_at_the_end()
    {
        var table = Table();
        table.Wait(LoadWait);
        var rewards = new List<AdReward>();
        table.Ads().RewardEarned += rewards.Add;

        table.Ads().ShowRewardedAd();
        table.Wait(HouseAdClient.VideoSeconds / 2f);
        var fill = table.OnScreen("RewardedVideo")!.FindDescendant("Fill")!;
        // Half of the time should fill half of the bar; the margin of 0.05 allows for waits that
        // are made of whole frames.
        Assert.InRange(fill.AnchorMax.X, 0.45f, 0.55f);
        Assert.Empty(rewards);
        table.Wait((HouseAdClient.VideoSeconds / 2f) + 0.1f);

        Assert.Equal(1f, fill.AnchorMax.X);
        Assert.Single(rewards);
        // The reward comes at the end of the video, not on closing, and the video stays up until
        // the player closes it.
        Assert.NotNull(table.OnScreen("RewardedVideo"));
    }

    [Fact]
    public void While_a_video_covers_the_window_Escape_leaves_the_table_alone_and_once_it_has_closed_Escape_works_again()
    {
        var table = Table();
        table.ArrangeNearlyWon();
        table.Wait(LoadWait);
        table.Press(table.HintButton);

        table.Pointer.Key(Engine.Input.Key.Escape);
        table.Frames(2);
        Assert.False(table.IsShown("ExitWindow"));
        Assert.False(table.Game.IsTableInFront);

        table.Pointer.Click(table.OnScreen("RewardedVideo")!.FindDescendant("CloseAdButton")!);
        // The same key now opens the exit window, which shows that the first press was held back
        // by the video and not simply lost.
        table.Pointer.Key(Engine.Input.Key.Escape);
        table.Frames(2);
        Assert.True(table.IsShown("ExitWindow"));
    }

    [Theory]
    [InlineData(Engine.Input.Key.A, Engine.Input.KeyModifiers.None)]
    [InlineData(Engine.Input.Key.Space, Engine.Input.KeyModifiers.None)]
    [InlineData(Engine.Input.Key.H, Engine.Input.KeyModifiers.None)]
    [InlineData(Engine.Input.Key.Z, Engine.Input.KeyModifiers.Control)]
    [InlineData(Engine.Input.Key.Enter, Engine.Input.KeyModifiers.None)]
    public void While_a_video_covers_the_window_the_keys_of_play_leave_the_table_alone(Engine.Input.Key key, Engine.Input.KeyModifiers modifiers)
    {
        var table = Table();
        table.Wait(LoadWait);
        // Makes a move first, so that Control+Z has something to take back if it gets through to
        // the table.
        table.ClickStock();
        table.Press(table.HintButton);
        // Read after the hint was pressed, so nothing the press itself changed is put down to the
        // key.
        var (steps, stock) = (table.Game.StepCount, table.Stock.CardsCount);

        table.Pointer.Key(key, modifiers);
        table.Frames(30);

        Assert.NotNull(table.OnScreen("RewardedVideo"));
        Assert.Equal((steps, stock), (table.Game.StepCount, table.Stock.CardsCount));
    }
}
