using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Statistics;

namespace Quorvel.Scenes;

public abstract partial class GameSceneBuilder
{
    private const float LastGameRowHeight = 30f;
    private const float LastGamesTop = -150f;
    private const float LastGamesCentre = 182f;
    private static readonly Vector2 _lastGameRowSize = new(750f, LastGameRowHeight - 2f);
    private static readonly Color _lastGameRowColor = new(1f, 1f, 1f, 0.06f);

    /// <summary>The columns of the list of last games: caption, centre across the row and width.</summary>
    private static readonly (string Caption, float X, float Width)[] _lastGameColumns =
    [
        ("Deal", -315f, 110f),
        ("Result", -190f, 140f),
        ("Game", -75f, 90f),
        ("Score", 20f, 90f),
        ("Moves", 105f, 80f),
        ("Time", 200f, 110f),
        ("Date", 312f, 120f),
    ];

    /// <summary>
    /// The list of last games on the right of the statistics window: a caption row, then a row per game,
    /// newest first, each a button that deals its deal again. The game column, the settings a deal was dealt
    /// with, has no caption in a game without such settings.
    /// </summary>
    private static IReadOnlyList<LastGameRow> BuildLastGamesList(Element panel, StatisticsController statistics, bool withVariants)
    {
        var header = SceneKit.Place(panel, "LastGamesHeader", _top, new Vector2(LastGamesCentre, LastGamesTop), _lastGameRowSize);
        foreach (var (caption, x, width) in _lastGameColumns)
        {
            var shown = caption == "Game" && !withVariants ? string.Empty : caption.ToUpperInvariant();
            SceneKit.Text(header, caption, shown, 18f, new Vector2(0.5f), new Vector2(x, 0f), new Vector2(width, 26f), bold: true).Color = SceneKit.AccentColor;
        }

        var rows = new LastGameRow[LastGames.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = LastGameRowAt(panel, i);
        }

        statistics.NoLastGamesText = SceneKit.Text(panel, "NoLastGames", "No games played yet", 22f, _top, new Vector2(LastGamesCentre, LastGamesTop - (2 * LastGameRowHeight)), new Vector2(500f, 30f));
        statistics.LastGameRows = rows;
        return rows;
    }

    private static LastGameRow LastGameRowAt(Element panel, int index)
    {
        var y = LastGamesTop - ((index + 1) * LastGameRowHeight) - 4f;
        var element = SceneKit.Place(panel, "LastGame" + index, _top, new Vector2(LastGamesCentre, y), _lastGameRowSize);
        var background = element.AddComponent<Image>();
        var button = element.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = _lastGameRowColor;
        button.DisabledColor = _lastGameRowColor;
        button.HighlightedColor = SceneKit.ButtonHoverColor;
        button.PressedColor = SceneKit.ButtonPressedColor;
        var cells = _lastGameColumns
            .Select(column => SceneKit.Text(element, column.Caption, string.Empty, 20f, new Vector2(0.5f), new Vector2(column.X, 0f), new Vector2(column.Width, 26f)))
            .ToArray();
        return new LastGameRow(element, button, cells[0], cells[1], cells[2], cells[3], cells[4], cells[5], cells[6]);
    }
}
