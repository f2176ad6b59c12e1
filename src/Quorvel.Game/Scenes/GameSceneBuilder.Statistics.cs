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

    private sealed record StatisticsParts(Element Window, Button Reset, Button Close, Element ResetWindow, Button ResetYes, Button ResetNo);

    /// <summary>
    /// The statistics window: a row per figure in two columns, the draw-rule switches in a game that keeps
    /// figures per rule, the game's version, and a reset button that asks before it clears the figures shown.
    /// </summary>
    private static StatisticsParts BuildStatisticsWindow(SceneKit kit, Element root, StatisticsController statistics, CardLogic logic)
    {
        var (window, panel) = kit.Window(root, "StatisticsWindow", new Vector2(760f, 560f));
        SceneKit.Text(panel, "Title", "STATISTICS", 40f, _top, new Vector2(0f, -44f), new Vector2(500f, 56f), bold: true);

        var rules = panel.CreateChild("Rules");
        var group = rules.AddComponent<ToggleGroup>();
        statistics.RuleToggles.Add(kit.Switch(panel, "DrawOne", "Draw one", _top, new Vector2(-140f, -100f), group), DeckRule.ONE_RULE);
        statistics.RuleToggles.Add(kit.Switch(panel, "DrawThree", "Draw three", _top, new Vector2(150f, -100f), group), DeckRule.THREE_RULE);
        var perRule = logic.StatisticsKeys.Count > 1;
        foreach (var toggle in statistics.RuleToggles.Toggles)
        {
            toggle.Element.SetActive(perRule);
        }

        Label Row(int column, int row, string caption)
        {
            var x = column == 0 ? -185f : 185f;
            var y = -150f - (row * StatisticRowHeight);
            SceneKit.Text(panel, caption, caption, 22f, _top, new Vector2(x - 40f, y), new Vector2(260f, 30f), TextAlignment.Left);
            return SceneKit.Text(panel, caption + "Value", string.Empty, 22f, _top, new Vector2(x + 120f, y), new Vector2(120f, 30f), TextAlignment.Right, bold: true);
        }

        statistics.PlayedGamesAmountText = Row(0, 0, "Games played");
        statistics.WonGamesAmountText = Row(0, 1, "Games won");
        statistics.WinRateText = Row(0, 2, "Win rate");
        statistics.CurrentStreakText = Row(0, 3, "Current streak");
        statistics.LongestStreakText = Row(0, 4, "Longest streak");
        statistics.MovesAmountText = Row(0, 5, "Moves");
        statistics.GameTimeAmountText = Row(1, 0, "Time played");
        statistics.AverageGameTimeText = Row(1, 1, "Average time");
        statistics.BestGameTimeText = Row(1, 2, "Best time");
        statistics.BestGameMovesText = Row(1, 3, "Fewest moves");
        statistics.AverageScoreAmountText = Row(1, 4, "Average score");
        statistics.GameVersionText = SceneKit.Text(panel, "Version", string.Empty, 16f, _bottom, new Vector2(0f, 112f), new Vector2(400f, 24f));

        var reset = kit.TextButton(panel, "ResetButton", "Reset", _bottom, new Vector2(-110f, 60f), _buttonSize);
        var close = kit.TextButton(panel, "CloseButton", "Back", _bottom, new Vector2(110f, 60f), _buttonSize);
        var (resetWindow, resetYes, resetNo) = QuestionWindow(kit, root, "ResetStatisticsWindow", "CLEAR STATISTICS?", "The figures shown will be lost.");
        return new StatisticsParts(window, reset, close, resetWindow, resetYes, resetNo);
    }

    private static void WireStatistics(GameManager game, StatisticsParts parts)
    {
        game._statisticLayer = parts.Window;
        game._statisticResetLayer = parts.ResetWindow;
        parts.Close.OnClick.AddListener(game.OnClickStatisticLayerCloseBtn);
        parts.Reset.OnClick.AddListener(game.OnClickStatisticResetBtn);
        parts.ResetYes.OnClick.AddListener(game.OnClickStatisticResetYesBtn);
        parts.ResetNo.OnClick.AddListener(game.OnClickStatisticResetNoBtn);
        game._escapeActions.Add((parts.Window, game.OnClickStatisticLayerCloseBtn));
        game._escapeActions.Add((parts.ResetWindow, game.OnClickStatisticResetNoBtn));
    }
}
