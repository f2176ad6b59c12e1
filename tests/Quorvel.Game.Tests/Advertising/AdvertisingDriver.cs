using Advertising;
using Advertising.House;
using Quorvel.Engine.Scene;
using Quorvel.Game.Testing;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Game.Tests.Advertising;

/// <summary>A Klondike table with the house advertisements running, as on the desktop, online or offline.</summary>
internal static class AdvertisingDriver
{
    public const float LoadWait = HouseAdClient.LoadSeconds + (2 * TableDriver.Frame);

    public static KlondikeTable Table(bool offline = false, int undos = 3, bool countable = true) => new(
        scene: new KlondikeSceneBuilder { IsCountable = countable, DefaultUndoCounts = undos },
        options: new HeadlessTableOptions { HouseAds = true, Settings = OfflineSetting(offline) });

    public static Engine.Services.External.Settings OfflineSetting(bool offline) => new(new Dictionary<string, object> { [HouseAdClient.OfflineKey] = offline });

    public static AdManager Ads(this TableDriver table) => AdManager.Of(table.Stage)!;

    /// <summary>The house advertisement of that kind on screen ("Banner", "Interstitial", "RewardedVideo"), or none.</summary>
    public static Element? OnScreen(this TableDriver table, string kind) => table.Stage.Root.Find("HouseAds")?.Find(kind);

    public static bool IsShown(this TableDriver table, params string[] path) => table.Find(path).ActiveSelf;

    /// <summary>A stock move taken back, again and again, until the advertising window offers free undos.</summary>
    public static void RunOutOfUndos(this KlondikeTable table)
    {
        for (var tries = 0; tries < 10 && !table.IsShown("AdsWindow"); tries++)
        {
            table.ClickStock();
            table.Pointer.Click(table.Find("UndoButton"));
        }

        Assert.True(table.IsShown("AdsWindow"));
    }
}
