/*
 * Follows the advertising window from its two ways in, the undo button with no undo left and the
 * no-ads button, through the video to its outcome. Open and WatchToTheEnd carry out the player's
 * steps, and Shown turns the window's four parts into a row of booleans to compare in one line.
 * What a video brings depends on the offer it was started from, so the tests check the undo count,
 * the banner and the no-ads button as well as the window.
 */
using System.Numerics;
using Advertising.House;
using Quorvel.Model.Enum;
using static Quorvel.Game.Tests.Advertising.AdvertisingDriver;

namespace Quorvel.Game.Tests.Advertising;

/// <summary>The advertising window: its two offers, the video behind its watch button, and what a watched, cut short or missing video brings.</summary>
public class AdsWindowTests
{
    /// <summary>
    /// The order matters: the boolean arrays in the tests follow it. [true, false, false, true]
    /// means the offer and the watch button are shown and both outcome texts are hidden.
    /// </summary>
    private static readonly string[] _texts = ["OfferText", "DidNotLoadText", "ClosedTooEarlyText", "WatchButton"];

    [Fact]
    public void Undo_with_no_undo_left_offers_free_undos_with_the_watch_button_and_no_outcome_text()
    {
        var table = Table(undos: 0);

        table.RunOutOfUndos();

        Assert.Equal(RewardAdsType.GetUndo, table.Game.CurrentAdsType);
        Assert.StartsWith("DO YOU WANNA TO GET FREE UNDO COUNTS?", table.TextAt("AdsWindow", "OfferText"));
        Assert.Equal([true, false, false, true], Shown(table));
        Assert.False(table.IsShown("CardLayer"));
    }

    [Fact]
    public void The_no_ads_button_opens_the_same_window_with_the_no_ads_offer()
    {
        var table = Table();

        table.Click("NoAdsButton");

        Assert.Equal(RewardAdsType.NoAds, table.Game.CurrentAdsType);
        // Line breaks become spaces, so the check depends on the words and not on where the text
        // is wrapped.
        Assert.Equal(
            "DO YOU WANNA TO DEACTIVATE ALL ADS FOR THIS GAME SESSION? JUST WATCH LAST REWARD VIDEO AND INSTALL APP. THEN ADS WON'T DISTURB YOU AGAIN!",
            table.TextAt("AdsWindow", "OfferText").Replace('\n', ' '));
        Assert.Equal([true, false, false, true], Shown(table));
    }

    [Fact]
    public void A_video_watched_to_its_end_for_free_undos_restores_the_undo_count_and_closes_the_window()
    {
        var table = Table(undos: 2);
        table.Wait(LoadWait);
        table.RunOutOfUndos();
        // Makes sure the count really fell to 0, so the 2 found later must come from the reward.
        Assert.Equal(0, table.Undo.AvailableUndoCounts);

        WatchToTheEnd(table);

        Assert.Equal(2, table.Undo.AvailableUndoCounts);
        Assert.False(table.IsShown("AdsWindow"));
        Assert.True(table.IsShown("CardLayer"));
        Assert.True(table.IsShown("NoAdsButton"));
    }

    [Fact]
    public void A_video_watched_to_its_end_for_no_ads_retires_the_banner_the_interstitials_and_the_no_ads_button()
    {
        var table = Table();
        table.Wait(LoadWait);
        // Moves the bar away by hand, so that finding it at zero afterwards proves it was put
        // back.
        table.Find("BottomBar").AnchoredPosition = new Vector2(0f, 40f);
        table.Click("NoAdsButton");

        WatchToTheEnd(table);

        Assert.Null(table.OnScreen("Banner"));
        Assert.False(table.IsShown("NoAdsButton"));
        Assert.False(table.IsShown("AdsWindow"));
        Assert.Equal(Vector2.Zero, table.Find("BottomBar").AnchoredPosition);
        // A win is where an interstitial would appear, so the table plays one to show that none is
        // displayed or kept loaded.
        table.ArrangeNearlyWon();
        table.PlayToTheWin();
        table.Wait(LoadWait);
        Assert.True(table.IsShown("WinWindow"));
        Assert.Null(table.OnScreen("Interstitial"));
        Assert.Null(table.Ads().interstitialAd);
    }

    [Theory]
    [InlineData("NoAdsButton")]
    [InlineData("UndoButton")]
    public void A_video_closed_before_its_end_earns_nothing_and_the_window_comes_back_saying_so(string offer)
    {
        // Starting with no undos lets both offers share the check below: a count still at 0 means
        // nothing was granted.
        var table = Table(undos: 0);
        table.Wait(LoadWait);
        Open(table, offer);

        table.Click("AdsWindow", "WatchButton");
        table.Wait(HouseAdClient.VideoSeconds / 2f);
        table.Pointer.Click(table.OnScreen("RewardedVideo")!.FindDescendant("CloseAdButton")!);
        table.WaitForWindow();

        // Just the text about closing too early is shown; the watch button is gone too, so the
        // window now reports the outcome and no longer makes the offer.
        Assert.Equal([false, false, true, false], Shown(table));
        Assert.True(table.IsShown("AdsWindow"));
        Assert.Equal(0, table.Undo.AvailableUndoCounts);
        Assert.NotNull(table.OnScreen("Banner"));
        Assert.True(table.IsShown("NoAdsButton"));
    }

    [Theory]
    [InlineData("NoAdsButton")]
    [InlineData("UndoButton")]
    public void With_no_video_loaded_the_watch_button_brings_the_window_back_saying_so_and_loads_one(string offer)
    {
        var table = Table(offline: true, undos: 0);
        table.Wait(LoadWait);
        Open(table, offer);

        table.Click("AdsWindow", "WatchButton");
        table.WaitForWindow();

        Assert.Null(table.OnScreen("RewardedVideo"));
        // The text about a video that did not load stands alone here, in the place of the one
        // about closing too early.
        Assert.Equal([false, true, false, false], Shown(table));
        Assert.True(table.IsShown("AdsWindow"));
        Assert.False(table.IsShown("CardLayer"));
    }

    [Fact]
    public void A_hint_video_watched_to_its_end_grants_nothing()
    {
        // With no undos and the banner running, either reward would be visible: the count would
        // rise or the banner would go. This video was started by a hint and not from an offer, so
        // neither may happen.
        var table = Table(undos: 0);
        table.ArrangeNearlyWon();
        table.Wait(LoadWait);

        table.Press(table.HintButton);
        table.Wait(HouseAdClient.VideoSeconds + 0.1f);
        table.Pointer.Click(table.OnScreen("RewardedVideo")!.FindDescendant("CloseAdButton")!);
        table.WaitForWindow();

        Assert.False(table.IsShown("AdsWindow"));
        Assert.Equal(0, table.Undo.AvailableUndoCounts);
        Assert.NotNull(table.OnScreen("Banner"));
    }

    private static bool[] Shown(KlondikeTable table) => [.. _texts.Select(name => Shown(table, name))];

    /// <summary>Whether the part of the window is shown; a text shown is enabled and a text hidden disabled.</summary>
    private static bool Shown(KlondikeTable table, string name)
    {
        var shown = table.IsShown("AdsWindow", name);
        // A part without a Label of its own skips this check and is judged by its active state
        // alone.
        if (table.Find("AdsWindow", name).GetComponent<Engine.Ui.Label>() is { } text)
        {
            Assert.Equal(shown, text.Enabled);
        }

        return shown;
    }

    /// <summary>
    /// The undo route works only on a table whose undos run out within the ten tries of
    /// RunOutOfUndos; the tests that come here start with none.
    /// </summary>
    private static void Open(KlondikeTable table, string offer)
    {
        if (offer == "UndoButton")
        {
            table.RunOutOfUndos();
        }
        else
        {
            table.Click(offer);
        }
    }

    /// <summary>
    /// Needs the window open and a video already loaded. The wait runs 0.1 s past the end so that
    /// the reward is earned, and the close click is still needed because the video does not leave
    /// by itself.
    /// </summary>
    private static void WatchToTheEnd(KlondikeTable table)
    {
        table.Click("AdsWindow", "WatchButton");
        Assert.NotNull(table.OnScreen("RewardedVideo"));
        table.Wait(HouseAdClient.VideoSeconds + 0.1f);
        table.Pointer.Click(table.OnScreen("RewardedVideo")!.FindDescendant("CloseAdButton")!);
        table.WaitForWindow();
    }
}
