using System.Numerics;
using Advertising.House;
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Services.External;
using Quorvel.Model.Config;
using Quorvel.Scenes.Shared;
using Statistics;

namespace Quorvel.Scenes;

/// <summary>
/// What every game scene is made of: the sound player, the table background, the statistics controller, the
/// game's table, the top bar with its counters and buttons, the bottom bar, the new-game, win, exit, continue,
/// undo-offer, appearance, settings, rules, statistics and tutorial windows, and the session controller that
/// ties them together, with hints, auto-complete and undo wired to the bar. A game supplies three steps: its table (geometry, piles and cards), its settings
/// panel in the new-game window, and its texts.
/// </summary>
public abstract partial class GameSceneBuilder : SceneBuilder
{
    public const float TopBarHeight = 64f;
    private const int DefaultUndoCountsOfScene = 3;

    /// <summary>Whether the continue window may be offered when the scene starts.</summary>
    public bool UseLoadLastGameOption { get; init; } = true;

    /// <summary>When the auto-complete button may show.</summary>
    public AutoCompleteMode AutoCompleteMode { get; init; } = AutoCompleteMode.OnlyWhenAllDecksClear;

    /// <summary>Whether undos are limited; when they are, a game starts with <see cref="DefaultUndoCounts"/> of them.</summary>
    public bool IsCountable { get; init; }

    public int DefaultUndoCounts { get; init; } = DefaultUndoCountsOfScene;

    private int? _firstDealNumber;

    protected abstract GameTexts Texts { get; }

    /// <summary>How the game shows in the picker: its name, picture, stored game and statistics.</summary>
    public abstract GameListing Listing { get; }

    /// <summary>How the game is advertised in the house advertisements: its name, a line about it and a few of its cards.</summary>
    public abstract HouseAd Advertisement { get; }

    public sealed override Element Build(Stage stage)
    {
        var root = new Element(Name);

        // The sound player comes first: the controls click through it.
        var audio = SoundBuilder.AddAudioController(root, stage);
        var kit = new SceneKit(stage, audio);
        // The stored table top is there from the start, not only once the appearance controller starts: the
        // window can draw it while the cards are still being dealt.
        var tableTop = Public.PATH_TO_BG_IN_RESOURCES + ThemeFamilies.Defaults.Backgrounds.StoredName(stage.Services.Preferences);
        var background = kit.Picture(SceneKit.Stretch(root.CreateChild("Background")), tableTop);
        var statistics = root.CreateChild("Statistics").AddComponent<StatisticsController>();

        var table = BuildTable(kit, root);
        var bar = BuildTopBar(kit, root);

        // Both bars lie under every window, which dims them and takes their clicks while it is open.
        var bottomBar = BuildBottomBar(kit, root);
        var windows = BuildWindows(kit, root, table);
        var adsWindow = BuildAdsWindow(kit, root);
        var appearance = AppearanceWindowBuilder.Build(kit, root, table.Logic, background, ThemeFamilies.Defaults);
        var settings = BuildSettingsWindow(kit, root);
        var rules = BuildRulesWindow(kit, root);
        var statisticsWindow = BuildStatisticsWindow(kit, root, statistics, table.Logic);
        var tutorial = BuildTutorialWindow(kit, root);

        var logic = table.Logic;
        logic.AudioCtrl = audio;
        logic.Statistics = statistics;
        logic.Appearance = appearance.Controller;
        statistics._cardLogicComponent = logic;
        logic.NextDealNumber = _firstDealNumber;
        _firstDealNumber = null;

        // The bottom bar lies over the table's bottom-left corner, and the advertising banner over the middle of
        // its foot: no column reaches under either.
        logic.TableOverlays.Add(bottomBar.Area);
        logic.TableOverlays.Add(BannerArea(root));
        var game = WireSession(root, table, bar, windows, appearance, audio, statistics);
        WireSettings(game, settings, bottomBar);
        WireStatistics(game, statisticsWindow);
        WirePages(game, game._tutorialComponent, rules, tutorial);
        bar.Settings.OnClick.AddListener(game.OnClickSettingBtn);
        WireHints(kit, root, table, bar);
        WireKeyboard(kit, table, game);
        AddStockCounter(kit, table);
        AddTooltips(kit, root, bar, table.CardLayer.FindDescendant("AutoCompleteButton")!);
        WireUndo(table, game, bar.Undo);
        WireSolving(kit, root, game, table, bar, windows);
        WireAdvertising(root, game, bar, adsWindow);
        WireCelebration(kit, root, table, game);
        return root;
    }

    /// <summary>Where the advertising banner shows, at the foot of the window: a place on the table kept clear, with nothing drawn.</summary>
    private static Element BannerArea(Element root) =>
        SceneKit.Place(root, "BannerArea", new Vector2(0.5f, 0f), new Vector2(0f, AdSize.Banner.Height / 2f), new Vector2(AdSize.Banner.Width, AdSize.Banner.Height));

    /// <summary>Makes the first table this builder builds deal the numbered deal instead of offering a stored game.</summary>
    public void DealFirst(int number) => _firstDealNumber = number;

    /// <summary>The game's table on the card layer: its controller, piles and cards, laid out for both hands.</summary>
    protected abstract GameTable BuildTable(SceneKit kit, Element root);

    /// <summary>The game's own switches in the new-game window's panel, connected to its table controller.</summary>
    protected abstract void BuildSettingsPanel(SceneKit kit, Element panel, GameTable table);
}
