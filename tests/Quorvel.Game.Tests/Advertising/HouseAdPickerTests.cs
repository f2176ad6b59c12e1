/*
 * Runs the house advertisements in the picker, where games are opened and replaced while the
 * advertisements stay. One test clicks a banner and follows the change of game; the other opens
 * each game in turn and reads the titles of the three kinds of advertisement. Both wait for the
 * loads before opening a game, so an advertisement chosen earlier could be for that very game.
 */
using Advertising.House;
using Quorvel.Controller;
using Quorvel.Controller.Picker;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Advertising;

/// <summary>The house advertisements of a run live in the picker and lead to the games they advertise.</summary>
public class HouseAdPickerTests
{
    [Fact]
    public void Clicking_the_banner_for_a_game_stores_the_game_in_progress_opens_the_advertised_one_and_gives_way_to_another()
    {
        var picker = new PickerStage(new HeadlessTableOptions { HouseAds = true });
        picker.Pointer.Wait(AdvertisingDriver.LoadWait);
        var banner = picker.Stage.Root.Find("HouseAds")!.Find("Banner")!;
        // Finds the advertised game from the title on the banner, so the test holds whichever
        // advertisement was picked.
        var advertised = picker.Stage.Scenes.FindComponent<HouseAdClient>()!.Ads.First(ad => ad.Title == banner.FindDescendant("Title")!.GetComponent<Engine.Ui.Label>()!.Text).Scene!;
        // A different game has to be open, or the click would not have to store one game and load
        // another.
        var other = Scenes.GameScenes.Games().First(game => game.Name != advertised);
        picker.Click("Games", other.Name);
        picker.Pointer.Frame();
        // Makes a move, so that there is a game in progress to store.
        picker.Stage.Scenes.FindComponent<CardLogic>()!.OnClickPack();
        picker.Pointer.Wait(0.5f);

        picker.Pointer.Click(banner);
        picker.Pointer.Frame();

        var manager = picker.Stage.Scenes.FindComponent<PreviewScenesManager>()!;
        Assert.Equal(advertised, manager.ActiveScene);
        Assert.True(picker.Stage.Scenes.IsLoaded(advertised));
        Assert.False(picker.Stage.Scenes.IsLoaded(other.Name));
        Assert.True(picker.Preferences.HasKey(other.Listing.LastGameKey));
        Assert.True(picker.IsShown("PickerOverlay"));
        Assert.True(banner.IsDestroyed);
        // The banner that takes over must not advertise the game that has just been opened.
        Assert.NotEqual(picker.Stage.Scenes.FindComponent<HouseAdClient>()!.Ads.Single(ad => ad.Scene == advertised).Title, TitleOf(picker, "Banner"));
        Assert.Equal(picker.Stage.Root.Children.Count - 1, picker.Stage.Root.Find("HouseAds")!.SiblingIndex);
    }

    public static TheoryData<string> Games => [.. Scenes.GameScenes.Games().Select(game => game.Name)];

    [Theory]
    [MemberData(nameof(Games))]
    public void No_advertisement_loaded_in_the_picker_shows_the_game_opened_since(string game)
    {
        var picker = new PickerStage(new HeadlessTableOptions { HouseAds = true });
        picker.Pointer.Wait(AdvertisingDriver.LoadWait);
        var title = Scenes.GameScenes.Games().Single(builder => builder.Name == game).Listing.Title;

        picker.Click("Games", game);
        picker.Pointer.Frame();
        // The global prefix is needed because this test namespace also ends in Advertising and
        // would be searched first.
        var ads = global::Advertising.AdManager.Of(picker.Stage)!;
        var shown = new List<string> { TitleOf(picker, "Banner") };
        ads.ShowInterstitialAd();
        shown.Add(TitleOf(picker, "Interstitial"));
        // The interstitial has no close button until the delay is over, and it has to be closed
        // before the video is shown.
        picker.Pointer.Wait(HouseAdClient.CloseButtonDelaySeconds + 0.1f);
        picker.Pointer.Click(picker.Stage.Root.Find("HouseAds")!.FindDescendant("CloseAdButton")!);
        ads.ShowRewardedAd();
        shown.Add(TitleOf(picker, "RewardedVideo"));

        Assert.DoesNotContain(title, shown);
    }

    /// <summary>
    /// Throws when no advertisement of the kind is on screen, so reading the title also proves that
    /// it was shown.
    /// </summary>
    private static string TitleOf(PickerStage picker, string kind) =>
        picker.Stage.Root.Find("HouseAds")!.Find(kind)!.FindDescendant("Title")!.GetComponent<Engine.Ui.Label>()!.Text;
}
