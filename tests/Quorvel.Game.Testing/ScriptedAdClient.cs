using Quorvel.Engine.Services.External;

namespace Quorvel.Game.Testing;

/// <summary>An advertising client that a test drives: it records every advertisement made and what is asked of it; nothing loads unless a test says so.</summary>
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

    public void Load(AdRequest request) => Loads++;

    public void Destroy()
    {
    }
}

public sealed class ScriptedInterstitial(string unitId) : IInterstitialAd
{
    /// <summary>Never raised: the scripted interstitial never shows.</summary>
    public event Action? Closed
    {
        add { }
        remove { }
    }

    public string UnitId { get; } = unitId;

    public int Loads { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request) => Loads++;

    public bool IsLoaded() => false;

    public void Show()
    {
    }

    public void Destroy() => IsDestroyed = true;
}

/// <summary>A rewarded video that counts its loads and shows; a test says whether it has loaded.</summary>
public sealed class ScriptedRewardedAd(string unitId = "test") : IRewardedAd
{
    /// <summary>Never raised: a test sets <see cref="IsReady"/> instead.</summary>
    public event Action? Loaded
    {
        add { }
        remove { }
    }

    /// <summary>Never raised: the scripted video never plays.</summary>
    public event Action? Closed
    {
        add { }
        remove { }
    }

    /// <summary>Never raised: the scripted video never plays.</summary>
    public event Action<AdReward>? RewardEarned
    {
        add { }
        remove { }
    }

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
}
