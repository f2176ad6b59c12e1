using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Scenes;
using Quorvel.Model.Enum;
using Quorvel.Scenes.Shared;
using Statistics;

namespace Quorvel.Scenes.Klondike;

/// <summary>
/// The Klondike scene: every value the game leaves to its scene is set here — the geometry of the table for
/// both hands, the highlight colours, the windows with their texts, the sounds and the appearance themes.
/// </summary>
public sealed partial class KlondikeSceneBuilder : SceneBuilder
{
    public const string SceneName = "Klondike";

    // Geometry in canvas units of the 1280 x 800 reference canvas. The card size keeps the longest possible
    // column (six face-down cards under a king-to-ace run) above the bottom edge.
    private static readonly Vector2 _cardSize = new(82f, 115f);
    private const float ColumnPitch = 118f;
    private const float TopBarHeight = 64f;
    private const float TopRowY = -TopBarHeight - 14f - 57.5f;
    private const float ColumnsY = TopRowY - 115f - 16f;

    private static readonly Color _draggableColor = Color.White;
    private static readonly Color _nondraggableColor = Color.FromHex("#D8D8D8");

    private static readonly string[] _congratulations =
    [
        "Well played!",
        "A splendid game!",
        "Every card in its place!",
        "Masterfully done!",
        "The table is yours!",
    ];

    public override string Name => SceneName;

    /// <summary>Whether the continue window may be offered when the scene starts.</summary>
    public bool UseLoadLastGameOption { get; init; } = true;

    /// <summary>Whether the deal is eased by moving low cards into the columns.</summary>
    public KlondikeDifficultyType Difficulty { get; init; } = KlondikeDifficultyType.Random;

    /// <summary>When the auto-complete button may show: by default once the table is clear.</summary>
    public AutoCompleteMode AutoCompleteMode { get; init; } = AutoCompleteMode.OnlyWhenAllDecksClear;

    public override Element Build(Stage stage)
    {
        var kit = new SceneKit(stage);
        var root = new Element(SceneName);

        // The sound player comes first: the session takes it when it is created.
        SoundBuilder.AddAudioController(root, stage);
        var backgroundImage = kit.Picture(SceneKit.Stretch(root.CreateChild("Background")), null);
        root.CreateChild("Statistics").AddComponent<StatisticsController>();

        var table = BuildTable(kit, root);
        table.Logic.CurrentDifficultyType = Difficulty;
        var bar = BuildTopBar(kit, root);
        var windows = BuildWindows(kit, root);
        var undoOffer = BuildUndoOfferWindow(kit, root);
        var appearance = AppearanceWindowBuilder.Build(kit, root, table.Logic, backgroundImage, ThemeFamilies.Defaults);
        var game = WireSession(root, table, bar, windows, appearance);
        WireHints(kit, root, table, bar);
        WireUndo(table, game, bar.Undo, undoOffer);
        return root;
    }

    private GameManager WireSession(Element root, TableParts table, TopBarParts bar, WindowParts windows, AppearanceWindowBuilder.Parts appearance)
    {
        var session = root.CreateChild("Session");
        var congratulations = session.AddComponent<CongratulationManager>();
        congratulations.CongratulationText = windows.Congratulation;
        congratulations.CongratsArray = _congratulations;
        var tutorial = session.AddComponent<TutorialManager>();

        table.Logic._oneDrawRuleToggle = windows.DrawOne;
        table.Logic._threeDrawRuleToggle = windows.DrawThree;

        var game = session.AddComponent<GameManager>();
        tutorial.GameManagerComponent = game;
        table.Logic.GameManagerComponent = game;
        game.UseLoadLastGameOption = UseLoadLastGameOption;
        game._cardLogic = table.Logic;
        game._congratManagerComponent = congratulations;
        game._undoPerformComponent = table.Undo;
        game._tutorialComponent = tutorial;
        game._autoCompleteComponent = table.AutoComplete;
        game._cardLayer = table.CardLayer;
        game._gameLayer = windows.NewGame;
        game._winLayer = windows.Win;
        game._exitLayer = windows.Exit;
        game._continueLayer = windows.Continue;
        game._appearanceLayer = appearance.Window;
        game._timeLabel = bar.Time;
        game._scoreLabel = bar.Score;
        game._stepsLabel = bar.Moves;
        game._timeWinLabel = windows.WinTime;
        game._scoreWinLabel = windows.WinScore;
        game._stepsWinLabel = windows.WinMoves;

        bar.NewGame.OnClick.AddListener(game.OnClickPlayBtn);
        bar.Appearance.OnClick.AddListener(game.OnClickAppearanceBtn);
        bar.Exit.OnClick.AddListener(game.OnClickExitBtn);
        appearance.CloseButton.OnClick.AddListener(game.OnClickAppearanceCloseBtn);
        windows.Random.OnClick.AddListener(game.OnClickModalRandom);
        windows.Replay.OnClick.AddListener(game.OnClickModalReplay);
        windows.CloseNewGame.OnClick.AddListener(game.OnClickModalClose);
        windows.WinNewGame.OnClick.AddListener(game.OnClickWinNewGame);
        windows.ExitYes.OnClick.AddListener(game.OnClickExitYesBtn);
        windows.ExitNo.OnClick.AddListener(game.OnClickExitNoBtn);
        windows.ContinueYes.OnClick.AddListener(game.OnClickContinueYesBtn);
        windows.ContinueNo.OnClick.AddListener(game.OnClickContinueNoBtn);
        return game;
    }
}
