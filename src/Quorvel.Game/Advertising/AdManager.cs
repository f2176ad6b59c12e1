using System.Runtime.CompilerServices;
using Quorvel.Engine;
using Quorvel.Engine.Scene;

namespace Advertising;

/// <summary>
/// The advertising controller. One lives per running application: a second one created while the first is
/// still on the stage removes itself. Only the rewarded video asked for with every hint is handled so far;
/// until an advertising client is connected there is no video, and a request has nothing to load.
/// </summary>
public sealed class AdManager : Component
{
    private static readonly ConditionalWeakTable<Stage, AdManager> _liveByStage = [];
    private bool _isSecondInstance;
    private Stage? _stage;

    /// <summary>The live controller created last, on whichever stage.</summary>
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

    /// <summary>The live controller of a stage: each stage is a running application of its own.</summary>
    public static AdManager? Of(Stage stage) =>
        _liveByStage.TryGetValue(stage, out var live) && !live.IsDestroyed ? live : null;

    protected override void Awake()
    {
        // Only a controller on this stage counts: another stage is another running application.
        _stage = Stage;
        _isSecondInstance = Of(_stage) is not null;
        if (!_isSecondInstance)
        {
            _liveByStage.AddOrUpdate(_stage, this);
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
        if (_stage is not null && _liveByStage.TryGetValue(_stage, out var live) && live == this)
        {
            _liveByStage.Remove(_stage);
        }

        if (instance == this)
        {
            instance = null;
        }
    }
}
