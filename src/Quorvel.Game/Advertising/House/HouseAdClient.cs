using System.Collections;
using Quorvel.Controller;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Services.External;
using Quorvel.Engine.Timing;
using Quorvel.Scenes;

namespace Advertising.House;

/// <summary>
/// The advertising client of the desktop: house advertisements for the collection's own games and themes,
/// drawn with the scene's own elements on a layer above every scene. A load completes after a short delay on
/// the frame scheduler, with the next advertisement of the list (never the game being played), and fails while
/// the client is offline.
/// </summary>
public sealed class HouseAdClient : Component, IAdClient
{
    public const string OfflineKey = "advertising.offline";
    public const float LoadSeconds = 0.5f;
    public const float CloseButtonDelaySeconds = 3f;
    public const float VideoSeconds = 8f;

    /// <summary>The advertisements, shown in turn.</summary>
    public IReadOnlyList<HouseAd> Ads = [];

    /// <summary>Opens a game of the collection; none where no picker is there to open it.</summary>
    public Action<string>? OpenGame;

    private Element? _layer;
    private int _next;

    /// <summary>Told when a scene has loaded: an advertisement for the game now on the table gives way to another.</summary>
    internal event Action? GameOpened;

    /// <summary>Whether loads fail, as they do with no network; from the settings unless set otherwise.</summary>
    public bool Offline { get; set; }

    /// <summary>The layer the advertisements are drawn on, kept above every scene.</summary>
    internal Element Layer => _layer ??= CreateLayer();

    public void Initialize(Action completed) => StartRoutine(WindowPresenter.After(0f, completed));

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new HouseBanner(this, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this);

    public IRewardedAd CreateRewardedAd(string unitId) => new HouseRewardedAd(this);

    /// <summary>Hands the next advertisement over after the load delay, or none when offline; null once the client is gone.</summary>
    internal Routine? Load(Action<HouseAd?> loaded)
    {
        if (IsDestroyed)
        {
            return null;
        }

        return StartRoutine(WindowPresenter.After(LoadSeconds, () => loaded(Offline ? null : NextAd())));
    }

    internal Routine? Run(IEnumerator routine) => IsDestroyed ? null : StartRoutine(routine);

    /// <summary>Whether the advertisement is for the game being played, which it could only lead back to.</summary>
    internal bool IsForOpenGame(HouseAd ad) => ad.Scene is { } scene && Stage.Scenes.IsLoaded(scene);

    /// <summary>The advertisement itself, or the next one in turn when it is for the game being played.</summary>
    internal HouseAd? Instead(HouseAd ad) => IsForOpenGame(ad) ? NextAd() : ad;

    /// <summary>The next advertisement in turn, passing over the game the player is in; none when there is nothing else.</summary>
    private HouseAd? NextAd()
    {
        for (var tries = 0; tries < Ads.Count; tries++)
        {
            var ad = Ads[_next++ % Ads.Count];
            if (!IsForOpenGame(ad))
            {
                return ad;
            }
        }

        return null;
    }

    /// <summary>What a click on an advertisement does: a game's opens that game.</summary>
    internal void Open(HouseAd ad)
    {
        if (ad.Scene is { } scene)
        {
            OpenGame?.Invoke(scene);
        }
    }

    protected override void Awake()
    {
        Offline = Stage.Services.Settings.GetBool(OfflineKey, false);
        Stage.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Update()
    {
        // A scene loaded later is drawn over earlier ones: the advertisements stay above the scenes.
        if (_layer is not null)
        {
            SceneKit.KeepAboveScenes(Stage, _layer);
        }
    }

    protected override void OnDestroy()
    {
        Stage.Scenes.SceneLoaded -= OnSceneLoaded;
        _layer?.Destroy();
    }

    private void OnSceneLoaded(LoadedScene scene) => GameOpened?.Invoke();

    private Element CreateLayer()
    {
        var layer = SceneKit.Stretch(Stage.Root.CreateChild("HouseAds"));
        layer.SetAsLastSibling();
        return layer;
    }
}
