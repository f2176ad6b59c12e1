/*
 * Requests one banner per house ad on a headless picker stage, then measures the banner that is
 * showing. Each picture must lie inside the plate and overlap neither the ad mark, the title nor
 * the tagline. Faults are collected in one list and asserted after the loop, so a single failing
 * run names each faulty banner by its title.
 */
using Advertising;
using Advertising.House;
using Quorvel.Engine.Scene;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Advertising;

/// <summary>Every house banner keeps its parts apart and on its plate.</summary>
public class HouseBannerLayoutTests
{
    [Fact]
    public void Each_banner_keeps_its_pictures_on_the_plate_and_clear_of_the_ad_mark_and_the_words()
    {
        var picker = new PickerStage(new HeadlessTableOptions { HouseAds = true });
        var client = picker.Stage.Scenes.FindComponent<HouseAdClient>()!;
        var faults = new List<string>();

        // Only the number of ads matters here. The bounds are read after LoadWait, once the
        // requested banner has had time to load.
        foreach (var _ in client.Ads)
        {
            AdManager.Of(picker.Stage)!.RequestBanner();
            picker.Pointer.Wait(AdvertisingDriver.LoadWait);
            var banner = picker.Stage.Root.Find("HouseAds")!.Find("Banner")!;
            var plate = banner.WorldBounds;
            var title = Label(banner, "Title");
            var words = new[] { Part(banner, "AdMark"), Part(banner, "Title"), Part(banner, "Tagline") };
            foreach (var picture in banner.Find("Pictures")!.Children.Select(child => child.WorldBounds))
            {
                // Two opposite corners inside the plate are enough to put the whole rectangle
                // inside it.
                if (!plate.Contains(picture.Min) || !plate.Contains(picture.Max))
                {
                    faults.Add($"{title}: a picture at {picture} leaves the plate {plate}");
                }

                faults.AddRange(words.Where(word => word.WorldBounds.Overlaps(picture)).Select(word => $"{title}: a picture covers the {word.Name}"));
            }
        }

        Assert.Empty(faults);
    }

    private static Element Part(Element banner, string name) => banner.Find(name)!;

    private static string Label(Element banner, string name) => Part(banner, name).GetComponent<Engine.Ui.Label>()!.Text;
}
