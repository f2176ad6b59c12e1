namespace Quorvel.Engine.Services.External;

/// <summary>
/// An advertising client: a banner view, interstitials and rewarded videos, each made for a unit identifier,
/// loaded with a request and shown on demand. Every notification comes on the main thread, during a frame.
/// </summary>
public interface IAdClient
{
    /// <summary>Prepares the client; <paramref name="completed"/> is called once it is ready.</summary>
    void Initialize(Action completed);

    /// <summary>A banner view for the unit, of the given size, at the given place in the window; loading it shows it.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewardedAd(string unitId);
}

/// <summary>What a load asks for; the collection asks with no options.</summary>
public sealed record AdRequest
{
    public static AdRequest Default { get; } = new();
}

/// <summary>The size of a banner in canvas units.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The standard banner: a strip at the foot of the window.</summary>
    public static AdSize Banner { get; } = new(640f, 64f);
}

public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>What a watched video earns.</summary>
public sealed record AdReward(string Type, int Amount);

/// <summary>A banner: loading it puts it on screen once it has loaded; destroying it takes it away.</summary>
public interface IBannerView
{
    void Load(AdRequest request);

    void Destroy();
}

/// <summary>A full-window advertisement, used once: shown, closed, then destroyed.</summary>
public interface IInterstitialAd
{
    event Action? Closed;

    bool IsDestroyed { get; }

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}

/// <summary>A video that earns a reward when watched to its end; it can be loaded again after every close.</summary>
public interface IRewardedAd
{
    event Action? Loaded;

    event Action? Closed;

    event Action<AdReward>? RewardEarned;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();
}
