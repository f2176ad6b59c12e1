using Advertising.House;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Services.External;

namespace Advertising;

/// <summary>
/// The advertising controller: it creates, loads, shows and reloads the banner, the interstitial shown after a
/// win and the rewarded video asked for with every hint. One lives per running application: a second one
/// created while the first is still on the stage removes itself. The advertising client is the platform's
/// when it has one, otherwise the collection's own house advertisements.
/// </summary>
public sealed class AdManager : Component
{
    public const string AppIdKey = "advertising.app_id";
    public const string BannerUnitKey = "advertising.banner_unit_id";
    public const string InterstitialUnitKey = "advertising.interstitial_unit_id";
    public const string RewardedUnitKey = "advertising.rewarded_unit_id";
    public const string ButtonIndexKey = "btnindex";

    private static readonly StageInstance<AdManager> _live = new();
    private bool _isSecondInstance;

    /// <summary>The live controller of the stage this thread runs.</summary>
    public static AdManager? instance => _live.Current;

    public string AppID = "quorvel-house-ads";
    public string BannerUnitID = "house-banner";
    public string InterstitialUnitID = "house-interstitial";
    public string RewardedUnitID = "house-rewarded";

    /// <summary>The house advertisements, used when the platform brings no advertising client.</summary>
    public HouseAdClient HouseAds = null!;

    public IBannerView? bannerAd;
    public IInterstitialAd? interstitialAd;

    /// <summary>The rewarded video, created before the first frame and reloaded after every close.</summary>
    public IRewardedAd? rewardedAd;

    /// <summary>The offer a control last said it stands for.</summary>
    public int buttonIndex;

    private IAdClient? _client;

    /// <summary>Told when a rewarded video has been watched to its end.</summary>
    public event Action<AdReward>? RewardEarned;

    /// <summary>Told when a rewarded video has closed, watched to its end or not.</summary>
    public event Action? RewardedClosed;

    /// <summary>Whether an interstitial or a rewarded video covers the window: the table then leaves the keys alone.</summary>
    public bool IsCoveringWindow { get; private set; }

    /// <summary>Whether the player has switched the banner and the interstitials off for this run.</summary>
    public bool AdsRetired { get; private set; }

    private IAdClient Client => _client ??= Stage.Services.Ads ?? HouseAds;

    /// <summary>The live controller of a stage: each stage is a running application of its own.</summary>
    public static AdManager? Of(Stage stage) => _live.Of(stage);

    /// <summary>Shows the interstitial when one has loaded; otherwise starts loading one and shows nothing now.</summary>
    public void ShowInterstitialAd()
    {
        if (AdsRetired)
        {
            return;
        }

        if (interstitialAd is { } ad && ad.IsLoaded())
        {
            IsCoveringWindow = true;
            ad.Show();
            return;
        }

        RequestInterstitial();
    }

    /// <summary>Shows the rewarded video when one has loaded; otherwise starts loading one and shows nothing now.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is { } video && video.IsLoaded())
        {
            IsCoveringWindow = true;
            video.Show();
            return;
        }

        RequestRewardedAd();
    }

    /// <summary>An interstitial is used once: the old one goes and a fresh one loads.</summary>
    public void RequestInterstitial()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        if (AdsRetired)
        {
            return;
        }

        interstitialAd = Client.CreateInterstitial(InterstitialUnitID);
        interstitialAd.Closed += HandleOnAdClosed;
        interstitialAd.Load(CreateAdRequest());
    }

    public void RequestRewardedAd() => rewardedAd?.Load(CreateAdRequest());

    public void RequestBanner()
    {
        RemoveBanner();
        if (AdsRetired)
        {
            return;
        }

        bannerAd = Client.CreateBanner(BannerUnitID, AdSize.Banner, AdPosition.Bottom);
        bannerAd.Load(CreateAdRequest());
    }

    public void RemoveBanner()
    {
        bannerAd?.Destroy();
        bannerAd = null;
    }

    public AdRequest CreateAdRequest() => new();

    public void buttonIndexShow(int index)
    {
        buttonIndex = index;
        Stage.Services.Preferences.SetInt(ButtonIndexKey, index);
    }

    /// <summary>The reward of the no-ads offer: no banner and no interstitial for the rest of the run; hints keep their videos.</summary>
    public void RetireAds()
    {
        AdsRetired = true;
        RemoveBanner();
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    protected override void Awake()
    {
        // Only a controller on this stage counts: another stage is another running application.
        _isSecondInstance = Of(Stage) is not null;
        if (_isSecondInstance)
        {
            return;
        }

        _live.Register(this);
        var settings = Stage.Services.Settings;
        AppID = settings.GetString(AppIdKey, AppID);
        BannerUnitID = settings.GetString(BannerUnitKey, BannerUnitID);
        InterstitialUnitID = settings.GetString(InterstitialUnitKey, InterstitialUnitID);
        RewardedUnitID = settings.GetString(RewardedUnitKey, RewardedUnitID);
    }

    protected override void Start()
    {
        if (_isSecondInstance)
        {
            Element.Destroy();
            return;
        }

        Client.Initialize(() => { });
        rewardedAd = Client.CreateRewardedAd(RewardedUnitID);
        rewardedAd.RewardEarned += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        RequestInterstitial();
        RequestRewardedAd();
        RequestBanner();
    }

    protected override void OnDestroy() => _live.Unregister(this);

    private void HandleOnAdClosed()
    {
        IsCoveringWindow = false;
        RequestInterstitial();
    }

    private void HandleRewardedAdClosed()
    {
        IsCoveringWindow = false;
        Stage.Log.Info("HandleRewardedAdClosed event received");
        RequestRewardedAd();
        RewardedClosed?.Invoke();
    }

    private void HandleUserEarnedReward(AdReward reward) => RewardEarned?.Invoke(reward);
}
