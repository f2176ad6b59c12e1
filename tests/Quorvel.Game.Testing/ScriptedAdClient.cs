using Quorvel.Engine.Services.External;

namespace Quorvel.Game.Testing;

/// <summary>An advertising client that a test drives: it records every advertisement made and asked of, and loads, closes and rewards when told.</summary>
public sealed class ScriptedAdClient : IAdClient
{
    public int Initializations { get; private set; }

    public List<ScriptedBanner> Banners { get; } = [];

    public List<ScriptedInterstitial> Interstitials { get; } = [];

    public List<ScriptedRewardedAd> Videos { get; } = [];

    public void Initialize(Action completed)
    {
        Initializations++;
        completed();
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Add(Banners, new ScriptedBanner(unitId));

    public IInterstitialAd CreateInterstitial(string unitId) => Add(Interstitials, new ScriptedInterstitial(unitId));

    public IRewardedAd CreateRewardedAd(string unitId) => Add(Videos, new ScriptedRewardedAd(unitId));

    private static T Add<T>(List<T> list, T ad)
    {
        list.Add(ad);
        return ad;
    }
}

public sealed class ScriptedBanner(string unitId) : IBannerView
{
    public string UnitId { get; } = unitId;

    public int Loads { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoaded => Loads > 0 && !IsDestroyed;

    public void Load(AdRequest request) => Loads++;

    public void Destroy() => IsDestroyed = true;
}

public sealed class ScriptedInterstitial(string unitId) : IInterstitialAd
{
    public event Action? Closed;

    public string UnitId { get; } = unitId;

    public int Loads { get; private set; }

    public int Shown { get; private set; }

    /// <summary>Whether the load asked for has completed.</summary>
    public bool Loaded { get; set; }

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request) => Loads++;

    public bool IsLoaded() => Loaded && !IsDestroyed;

    public void Show() => Shown++;

    public void Destroy() => IsDestroyed = true;

    /// <summary>The player closes the advertisement.</summary>
    public void Close() => Closed?.Invoke();
}

public sealed class ScriptedRewardedAd(string unitId = "test") : IRewardedAd
{
    public event Action? Loaded;

    public event Action? Closed;

    public event Action<AdReward>? RewardEarned;

    public string UnitId { get; } = unitId;

    public int LoadRequests { get; private set; }

    public int Shown { get; private set; }

    public bool IsReady { get; set; }

    public void Load(AdRequest request) => LoadRequests++;

    public bool IsLoaded() => IsReady;

    public void Show()
    {
        Shown++;
        IsReady = false;
    }

    /// <summary>The asked-for load completes.</summary>
    public void FinishLoad()
    {
        IsReady = true;
        Loaded?.Invoke();
    }

    /// <summary>The video plays to its end.</summary>
    public void Earn() => RewardEarned?.Invoke(new AdReward("test", 1));

    public void Close() => Closed?.Invoke();
}
