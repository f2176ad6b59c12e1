/*
 * Builds the Klondike top bar and four windows: new game, win, exit and continue. Each build
 * method places its elements through the scene kit and returns the labels, toggles and buttons
 * that need behaviour or changing text in a record, so the caller never has to search the element
 * tree. Apart from the kit's click sounds and the toggle group, nothing is wired here. The top bar
 * also includes the undo button made by BuildUndoButton.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Scenes.Klondike;

public sealed partial class KlondikeSceneBuilder
{
    private static readonly Vector2 _smallWindow = new(560f, 340f);
    /// <summary>
    /// Shared with the close button of the undo offer window, so a change here resizes that one
    /// too.
    /// </summary>
    private static readonly Vector2 _buttonSize = new(180f, 56f);

    private sealed record TopBarParts(Label Time, Label Score, Label Moves, Button Hint, Button NewGame, Button Appearance, Button Exit, UndoParts Undo);

    /// <summary>
    /// Many neighbours have the same type, so swapping two of them, here or in the constructor
    /// call, still compiles but connects the wrong control.
    /// </summary>
    private sealed record WindowParts(
        Element NewGame, Toggle DrawOne, Toggle DrawThree, Button Random, Button Replay, Button CloseNewGame,
        Element Win, Label WinTime, Label WinScore, Label WinMoves, Label Congratulation, Button WinNewGame,
        Element Exit, Button ExitYes, Button ExitNo,
        Element Continue, Button ContinueYes, Button ContinueNo);

    private static TopBarParts BuildTopBar(SceneKit kit, Element root)
    {
        var bar = root.CreateChild("TopBar");
        // The anchors span the parent's top edge and the pivot sits on it, so the bar hangs down
        // from the top. A width delta of 0 makes it exactly as wide as the parent.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, TopBarHeight);
        kit.Picture(bar, "Sprites/Ui/bar");

        var left = new Vector2(0f, 0.5f);
        // Places a small caption above a larger value and returns only the value label, as the
        // caption never changes. The caption text also names both elements, so rewording it
        // renames them.
        Label Counter(string caption, float x, string initial)
        {
            SceneKit.Text(bar, caption + "Caption", caption, 16f, left, new Vector2(x, 14f), new Vector2(120f, 20f));
            return SceneKit.Text(bar, caption, initial, 28f, left, new Vector2(x, -10f), new Vector2(120f, 32f), bold: true);
        }

        // Counters are 120 wide and 130 apart, which leaves 10 units between them; the first spans
        // 30 to 150 from the left edge.
        var time = Counter("TIME", 90f, "00:00");
        var score = Counter("SCORE", 220f, "0");
        var moves = Counter("MOVES", 350f, "0");

        var right = new Vector2(1f, 0.5f);
        // Offsets count from the bar's right edge in steps of 70, leaving 22 units between the
        // 48-unit buttons.
        var hint = kit.IconButton(bar, "HintButton", "hint", right, new Vector2(-260f, 0f), 48f);
        var newGame = kit.IconButton(bar, "NewGameButton", "new_game", right, new Vector2(-190f, 0f), 48f);
        var appearance = kit.IconButton(bar, "AppearanceButton", "palette", right, new Vector2(-120f, 0f), 48f);
        var exit = kit.IconButton(bar, "ExitButton", "exit", right, new Vector2(-50f, 0f), 48f);
        return new TopBarParts(time, score, moves, hint, newGame, appearance, exit, BuildUndoButton(kit, bar));
    }

    private static WindowParts BuildWindows(SceneKit kit, Element root)
    {
        var center = new Vector2(0.5f);
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        var (newGame, newGamePanel) = kit.Window(root, "NewGameWindow", new Vector2(620f, 420f));
        SceneKit.Text(newGamePanel, "Title", "NEW GAME", 40f, top, new Vector2(0f, -48f), new Vector2(500f, 56f), bold: true);
        // Both switches join this one group, so turning one on turns the other off.
        var rules = newGamePanel.CreateChild("Rules").AddComponent<ToggleGroup>();
        // A switch is 260 wide: this one spans -270 to -10 and the next 20 to 280, inside the
        // panel's half-width of 310.
        var drawOne = kit.Switch(newGamePanel, "DrawOne", "Draw one", center, new Vector2(-140f, 40f), rules);
        var drawThree = kit.Switch(newGamePanel, "DrawThree", "Draw three", center, new Vector2(150f, 40f), rules);
        SceneKit.Text(newGamePanel, "Hint", "The draw rule applies from the next deal.", 20f, center, new Vector2(0f, -20f), new Vector2(540f, 30f));
        // Three buttons of 180 at a pitch of 200 leave gaps of 20 and end at 290, still within the
        // panel.
        var random = kit.TextButton(newGamePanel, "RandomButton", "Random", bottom, new Vector2(-200f, 60f), _buttonSize);
        var replay = kit.TextButton(newGamePanel, "ReplayButton", "Replay", bottom, new Vector2(0f, 60f), _buttonSize);
        var closeNewGame = kit.TextButton(newGamePanel, "CloseButton", "Close", bottom, new Vector2(200f, 60f), _buttonSize);

        var (win, winPanel) = kit.Window(root, "WinWindow", new Vector2(620f, 440f));
        SceneKit.Text(winPanel, "Title", "YOU WON!", 48f, top, new Vector2(0f, -52f), new Vector2(500f, 64f), bold: true).Color = SceneKit.AccentColor;
        // This label and the three below start empty and are returned in WindowParts to be filled
        // with the result.
        var congratulation = SceneKit.Text(winPanel, "Congratulation", string.Empty, 28f, top, new Vector2(0f, -110f), new Vector2(540f, 40f));
        var winTime = SceneKit.Text(winPanel, "Time", string.Empty, 26f, center, new Vector2(0f, 30f), new Vector2(500f, 36f));
        var winScore = SceneKit.Text(winPanel, "Score", string.Empty, 26f, center, new Vector2(0f, -10f), new Vector2(500f, 36f));
        var winMoves = SceneKit.Text(winPanel, "Moves", string.Empty, 26f, center, new Vector2(0f, -50f), new Vector2(500f, 36f));
        var winNewGame = kit.TextButton(winPanel, "NewGameButton", "New game", bottom, new Vector2(0f, 60f), new Vector2(220f, 56f));

        var (exit, exitPanel) = kit.Window(root, "ExitWindow", _smallWindow);
        SceneKit.Text(exitPanel, "Title", "LEAVE THE GAME?", 36f, top, new Vector2(0f, -56f), new Vector2(500f, 50f), bold: true);
        SceneKit.Text(exitPanel, "Text", "Your game is kept for next time.", 24f, center, new Vector2(0f, 10f), new Vector2(500f, 36f));
        var exitYes = kit.TextButton(exitPanel, "YesButton", "Yes", bottom, new Vector2(-110f, 60f), _buttonSize);
        var exitNo = kit.TextButton(exitPanel, "NoButton", "No", bottom, new Vector2(110f, 60f), _buttonSize);

        // Named resume because continue is a C# keyword; it fills the Continue slots of the
        // record.
        var (resume, resumePanel) = kit.Window(root, "ContinueWindow", _smallWindow);
        SceneKit.Text(resumePanel, "Title", "WELCOME BACK", 36f, top, new Vector2(0f, -56f), new Vector2(500f, 50f), bold: true);
        SceneKit.Text(resumePanel, "Text", "Continue your last game?", 26f, center, new Vector2(0f, 10f), new Vector2(500f, 36f));
        var continueYes = kit.TextButton(resumePanel, "YesButton", "Yes", bottom, new Vector2(-110f, 60f), _buttonSize);
        var continueNo = kit.TextButton(resumePanel, "NoButton", "No", bottom, new Vector2(110f, 60f), _buttonSize);

        // The arguments follow the record's order, not the building order: the congratulation was
        // built before the time, score and moves but comes after them.
        return new WindowParts(
            newGame, drawOne, drawThree, random, replay, closeNewGame,
            win, winTime, winScore, winMoves, congratulation, winNewGame,
            exit, exitYes, exitNo,
            resume, continueYes, continueNo);
    }
}
