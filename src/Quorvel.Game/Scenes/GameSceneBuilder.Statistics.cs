/*
 * Builds the statistics window and connects it to the game in two steps. BuildStatisticsWindow
 * creates the labels, switches and buttons, gives the figure labels and rule switches straight to
 * the StatisticsController, and returns the windows, buttons and last-game rows in a
 * StatisticsParts. WireStatistics takes that record once the GameManager exists and hooks up its
 * layers and click handlers. The table's CardLogic must be set up beforehand, because its
 * statistics keys and deal variant are read while the window is being built.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Model.Enum;
using Statistics;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    private const float StatisticRowHeight = 34f;

    private sealed record StatisticsParts(Element Window, Button Reset, Button Close, Element ResetWindow, Button ResetYes, Button ResetNo, IReadOnlyList<LastGameRow> LastGames);

    /// <summary>
    /// The statistics window: a row per figure on the left, the list of last games on the right, the draw-rule
    /// switches in a game that keeps figures per rule, the game's version, and a reset button that asks before
    /// it clears what is shown.
    /// </summary>
    private static StatisticsParts BuildStatisticsWindow(SceneKit kit, Element root, StatisticsController statistics, CardLogic logic)
    {
        var (window, panel) = kit.Window(root, "StatisticsWindow", new Vector2(1220f, 640f));
        SceneKit.Text(panel, "Title", "STATISTICS", 40f, _top, new Vector2(0f, -44f), new Vector2(500f, 56f), bold: true);

        // This element only carries the ToggleGroup that both switches join; the switches
        // themselves are placed on the panel.
        var rules = panel.CreateChild("Rules");
        var group = rules.AddComponent<ToggleGroup>();
        statistics.RuleToggles.Add(kit.Switch(panel, "DrawOne", "Draw one", _top, new Vector2(-140f, -100f), group), DeckRule.ONE_RULE);
        statistics.RuleToggles.Add(kit.Switch(panel, "DrawThree", "Draw three", _top, new Vector2(150f, -100f), group), DeckRule.THREE_RULE);
        // Both switches are created and registered whatever the game, then hidden unless the logic
        // lists more than one key. With a single key perRule is false and neither shows.
        var perRule = logic.StatisticsKeys.Count > 1;
        foreach (var toggle in statistics.RuleToggles.Toggles)
        {
            toggle.Element.SetActive(perRule);
        }

        // Returns only the value label, which stays empty until something writes to it. The
        // caption also names the elements, so "Games won" gives "Games won" and "Games wonValue";
        // captions should therefore differ.
        Label Row(int row, string caption)
        {
            // Row 0 lies at -150 and row 10 at -150 - 340 = -490. The version line stands 112
            // above the foot of a 640-high window, at about -528, so a further row at -524 would
            // run into it.
            var y = -150f - (row * StatisticRowHeight);
            SceneKit.Text(panel, caption, caption, 22f, _top, new Vector2(-455f, y), new Vector2(250f, 30f), TextAlignment.Left);
            return SceneKit.Text(panel, caption + "Value", string.Empty, 22f, _top, new Vector2(-262f, y), new Vector2(120f, 30f), TextAlignment.Right, bold: true);
        }

        statistics.PlayedGamesAmountText = Row(0, "Games played");
        statistics.WonGamesAmountText = Row(1, "Games won");
        statistics.WinRateText = Row(2, "Win rate");
        statistics.CurrentStreakText = Row(3, "Current streak");
        statistics.LongestStreakText = Row(4, "Longest streak");
        statistics.MovesAmountText = Row(5, "Moves");
        statistics.GameTimeAmountText = Row(6, "Time played");
        statistics.AverageGameTimeText = Row(7, "Average time");
        statistics.BestGameTimeText = Row(8, "Best time");
        statistics.BestGameMovesText = Row(9, "Fewest moves");
        statistics.AverageScoreAmountText = Row(10, "Average score");
        var lastGames = BuildLastGamesList(panel, statistics, logic.DealVariant.Length > 0);
        statistics.GameVersionText = SceneKit.Text(panel, "Version", string.Empty, 16f, _bottom, new Vector2(0f, 112f), new Vector2(400f, 24f));

        var reset = kit.TextButton(panel, "ResetButton", "Reset", _bottom, new Vector2(-110f, 60f), _buttonSize);
        var close = kit.TextButton(panel, "CloseButton", "Back", _bottom, new Vector2(110f, 60f), _buttonSize);
        var (resetWindow, resetYes, resetNo) = QuestionWindow(kit, root, "ResetStatisticsWindow", "CLEAR STATISTICS?", "The figures shown will be lost.");
        return new StatisticsParts(window, reset, close, resetWindow, resetYes, resetNo, lastGames);
    }

    private static void WireStatistics(GameManager game, StatisticsParts parts)
    {
        game._statisticLayer = parts.Window;
        game._statisticResetLayer = parts.ResetWindow;
        parts.Close.OnClick.AddListener(game.OnClickStatisticLayerCloseBtn);
        parts.Reset.OnClick.AddListener(game.OnClickStatisticResetBtn);
        parts.ResetYes.OnClick.AddListener(game.OnClickStatisticResetYesBtn);
        parts.ResetNo.OnClick.AddListener(game.OnClickStatisticResetNoBtn);
        for (var i = 0; i < parts.LastGames.Count; i++)
        {
            // A for loop has one variable shared by its lambdas, so each handler needs its own
            // copy. Without it, a click on any of five rows would pass 5, the value of i after the
            // loop.
            var row = i;
            parts.LastGames[i].Button.OnClick.AddListener(() => game.OnClickLastGame(row));
        }

        // Escape runs the same handler as the window's Back button, and for the question the same
        // as No, so it never confirms the reset.
        game._escapeActions.Add((parts.Window, game.OnClickStatisticLayerCloseBtn));
        game._escapeActions.Add((parts.ResetWindow, game.OnClickStatisticResetNoBtn));
    }
}
