using Advertising.House;
using Quorvel.Controller;
using Quorvel.Controller.Picker;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Advertising;

/// <summary>The house advertisements of a run live in the picker and lead to the games they advertise.</summary>
public class HouseAdPickerTests
{
    [Fact]
    public void Clicking_the_banner_for_a_game_stores_the_game_in_progress_and_opens_the_advertised_one()
    {
        var picker = new PickerStage(new HeadlessTableOptions { HouseAds = true });
        picker.Pointer.Wait(AdvertisingDriver.LoadWait);
        var banner = picker.Stage.Root.Find("HouseAds")!.Find("Banner")!;
        var advertised = picker.Stage.Scenes.FindComponent<HouseAdClient>()!.Ads.First(ad => ad.Title == banner.FindDescendant("Title")!.GetComponent<Engine.Ui.Label>()!.Text).Scene!;
        var other = Scenes.GameScenes.Games().First(game => game.Name != advertised);
        picker.Click("Games", other.Name);
        picker.Pointer.Frame();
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
        Assert.Same(banner, picker.Stage.Root.Find("HouseAds")!.Find("Banner"));
        Assert.Equal(picker.Stage.Root.Children.Count - 1, picker.Stage.Root.Find("HouseAds")!.SiblingIndex);
    }
}
