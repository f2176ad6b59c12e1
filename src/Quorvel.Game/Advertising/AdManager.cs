using Quorvel.Engine.Scene;

namespace Advertising;

/// <summary>
/// The advertising controller. One lives per running application: a second one created while the first is
/// still on the stage removes itself. Only the rewarded video asked for with every hint is handled so far;
/// until an advertising client is connected there is no video, and a request has nothing to load.
/// </summary>
public sealed class AdManager : Component
{
    private bool _isSecondInstance;

    /// <summary>The live controller.</summary>
    public static AdManager? instance { get; private set; }

    /// <summary>The rewarded video of the advertising client; none while no client is connected.</summary>
    public IRewardedAd? rewardedAd { get; set; }

    /// <summary>Shows the rewarded video when one has loaded; otherwise starts loading one and shows nothing now.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is { } video && video.IsLoaded())
        {
            video.Show();
            return;
        }

        RequestRewardedAd();
    }

    public void RequestRewardedAd() => rewardedAd?.Load();

    protected override void Awake()
    {
        // Only a controller on this stage counts: another stage is another running application.
        _isSecondInstance = instance is { IsDestroyed: false } live && live.Element.Stage == Element.Stage;
        if (!_isSecondInstance)
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        if (_isSecondInstance)
        {
            Element.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
