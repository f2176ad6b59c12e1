/*
 * Lays out the new-game, win, exit, continue and advertising windows and hands back their controls
 * without attaching any behaviour. BuildWindows and BuildAdsWindow return records whose members
 * the Wire methods later pass to the GameManager and other controllers. QuestionWindow is the
 * shared layout for yes-or-no questions, used here for leaving and continuing and also for
 * clearing the statistics. Positions are offsets from the shared anchor points, so a control's
 * place depends on both its anchor and its window's size.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Scenes.Shared;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    private static readonly Vector2 _smallWindow = new(560f, 340f);
    private static readonly Vector2 _buttonSize = new(180f, 56f);
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards: 0 is the foot and 1 the top.
    /// Offsets from _top are therefore negative to move down into a panel, and offsets from _bottom
    /// positive to move up.
    /// </summary>
    private static readonly Vector2 _center = new(0.5f);
    private static readonly Vector2 _top = new(0.5f, 1f);
    private static readonly Vector2 _bottom = new(0.5f, 0f);

    /// <summary>
    /// The members are filled by position, and many neighbours share a type. Swapping two of them,
    /// such as WinScore and WinMoves, still compiles but sends the values to the wrong labels, so
    /// keep this order and the constructor call in step.
    /// </summary>
    private sealed record WindowParts(
        Element NewGame, Button Random, Button Replay, Button CloseNewGame, TextInput DealNumber, Button PlayDeal, Toggle WinnableOnly,
        Element Win, Label WinTime, Label WinScore, Label WinMoves, Label WinDeal, Label Congratulation, Button WinNewGame,
        Element Exit, Button ExitYes, Button ExitNo,
        Element Continue, Button ContinueYes, Button ContinueNo);

    private sealed record AdsWindowParts(Element Window, Label Offer, Label DidNotLoad, Label ClosedTooEarly, Button Watch, Button Close);

    /// <summary>
    /// Needs the finished table, because the game's own BuildSettingsPanel connects its switches to
    /// it while the new-game window is being made.
    /// </summary>
    private WindowParts BuildWindows(SceneKit kit, Element root, GameTable table)
    {
        var (newGame, newGamePanel) = kit.Window(root, "NewGameWindow", new Vector2(620f, 500f));
        SceneKit.Text(newGamePanel, "Title", "NEW GAME", 40f, _top, new Vector2(0f, -48f), new Vector2(500f, 56f), bold: true);
        var settings = SceneKit.Place(newGamePanel, "Settings", _center, new Vector2(0f, 80f), new Vector2(580f, 120f));
        BuildSettingsPanel(kit, settings, table);
        SceneKit.Text(newGamePanel, "Hint", Texts.SettingsNote, 20f, _center, new Vector2(0f, 0f), new Vector2(540f, 30f));
        var dealNumber = kit.TextField(newGamePanel, "DealNumber", DealNumberText.Prompt, _center, new Vector2(-90f, -60f), new Vector2(300f, 48f));
        // The limit bounds the length, not the value: ten digits are what int.MaxValue,
        // 2147483647, takes up, but 9999999999 has ten as well and does not fit an int.
        dealNumber.CharacterLimit = 10;
        var playDeal = kit.TextButton(newGamePanel, "PlayDealButton", "Play deal", _center, new Vector2(170f, -60f), new Vector2(180f, 48f));
        // The null group leaves this switch independent, unlike the draw-rule pair in the
        // statistics window. WireSolving hands it to WinnableDeals.
        var winnableOnly = kit.Switch(newGamePanel, "WinnableOnly", "Winnable deals only", _center, new Vector2(-130f, -115f), null);
        // Three buttons 180 wide at -200, 0 and 200 leave gaps of 20 and reach 290 either side of
        // the middle, just inside the half width of 310. A wider button or a fourth one needs a
        // wider window.
        var random = kit.TextButton(newGamePanel, "RandomButton", "Random", _bottom, new Vector2(-200f, 60f), _buttonSize);
        var replay = kit.TextButton(newGamePanel, "ReplayButton", "Replay", _bottom, new Vector2(0f, 60f), _buttonSize);
        var closeNewGame = kit.TextButton(newGamePanel, "CloseButton", "Close", _bottom, new Vector2(200f, 60f), _buttonSize);

        var (win, winPanel) = kit.Window(root, "WinWindow", new Vector2(620f, 440f));
        SceneKit.Text(winPanel, "Title", "YOU WON!", 48f, _top, new Vector2(0f, -52f), new Vector2(500f, 64f), bold: true).Color = SceneKit.AccentColor;
        // The empty labels here are placeholders for text set at run time: the congratulation goes
        // to the CongratulationManager, the time, score and moves to the GameManager, and the deal
        // is written whenever the logic raises DealChanged.
        var congratulation = SceneKit.Text(winPanel, "Congratulation", string.Empty, 28f, _top, new Vector2(0f, -110f), new Vector2(540f, 40f));
        var winTime = SceneKit.Text(winPanel, "Time", string.Empty, 26f, _center, new Vector2(0f, 30f), new Vector2(500f, 36f));
        var winScore = SceneKit.Text(winPanel, "Score", string.Empty, 26f, _center, new Vector2(0f, -10f), new Vector2(500f, 36f));
        var winMoves = SceneKit.Text(winPanel, "Moves", string.Empty, 26f, _center, new Vector2(0f, -50f), new Vector2(500f, 36f));
        var winDeal = SceneKit.Text(winPanel, "Deal", string.Empty, 26f, _center, new Vector2(0f, -90f), new Vector2(500f, 36f));
        var winNewGame = kit.TextButton(winPanel, "NewGameButton", "New game", _bottom, new Vector2(0f, 60f), new Vector2(220f, 56f));

        var (exit, exitYes, exitNo) = QuestionWindow(kit, root, "ExitWindow", "LEAVE THE GAME?", "Your game is kept for next time.");
        // The window is held as resume because continue is a reserved word in C#.
        var (resume, continueYes, continueNo) = QuestionWindow(kit, root, "ContinueWindow", "WELCOME BACK", "Continue your last game?");

        return new WindowParts(
            newGame, random, replay, closeNewGame, dealNumber, playDeal, winnableOnly,
            win, winTime, winScore, winMoves, winDeal, congratulation, winNewGame,
            exit, exitYes, exitNo,
            resume, continueYes, continueNo);
    }

    /// <summary>A small window that asks one question, answered with Yes or No.</summary>
    private static (Element Window, Button Yes, Button No) QuestionWindow(SceneKit kit, Element root, string name, string title, string question)
    {
        // The question gets a single box 36 high at size 24, so it should stay short enough for
        // one line of 500.
        var (window, panel) = kit.Window(root, name, _smallWindow);
        SceneKit.Text(panel, "Title", title, 36f, _top, new Vector2(0f, -56f), new Vector2(500f, 50f), bold: true);
        SceneKit.Text(panel, "Text", question, 24f, _center, new Vector2(0f, 10f), new Vector2(500f, 36f));
        var yes = kit.TextButton(panel, "YesButton", "Yes", _bottom, new Vector2(-110f, 60f), _buttonSize);
        var no = kit.TextButton(panel, "NoButton", "No", _bottom, new Vector2(110f, 60f), _buttonSize);
        return (window, yes, no);
    }

    /// <summary>The advertising window: an offer (free undos, or no advertisements) for a rewarded video, or what came of the video.</summary>
    private static AdsWindowParts BuildAdsWindow(SceneKit kit, Element root)
    {
        var (window, panel) = kit.Window(root, "AdsWindow", new Vector2(620f, 380f));
        SceneKit.Text(panel, "Title", "REWARD VIDEO", 36f, _top, new Vector2(0f, -56f), new Vector2(500f, 50f), bold: true);
        // The three texts occupy the same rectangle, so only one of them can be readable at a
        // time. WireAdvertising gives all three to the GameManager as separate labels.
        Label Text(string name, string text) => SceneKit.Text(panel, name, text, 22f, _center, new Vector2(0f, 10f), new Vector2(540f, 150f));
        var offer = Text("OfferText", string.Empty);
        var didNotLoad = Text("DidNotLoadText", "THE VIDEO HAS NOT LOADED YET.\nPLEASE TRY AGAIN IN A MOMENT.");
        var tooEarly = Text("ClosedTooEarlyText", "THE VIDEO WAS CLOSED BEFORE ITS END,\nSO IT EARNED NOTHING THIS TIME.");
        var watch = kit.TextButton(panel, "WatchButton", "Watch", _bottom, new Vector2(-110f, 60f), _buttonSize);
        var close = kit.TextButton(panel, "CloseButton", "Close", _bottom, new Vector2(110f, 60f), _buttonSize);
        return new AdsWindowParts(window, offer, didNotLoad, tooEarly, watch, close);
    }
}
