using Quorvel.Engine.Ui;

namespace Statistics;

public sealed partial class StatisticsController
{
    /// <summary>The rows of the window's list of last games, newest at the top.</summary>
    public IReadOnlyList<LastGameRow> LastGameRows = [];

    /// <summary>Shown in place of the list while the rule shown has no games in it.</summary>
    public Label? NoLastGamesText;

    private readonly Dictionary<string, LastGames> _lastGames = [];

    /// <summary>The last games the window shows.</summary>
    public LastGames? ViewedLastGames => ViewedKey is { } key ? LastGamesOf(key) : null;

    /// <summary>Which of the game's statistics keys the window shows.</summary>
    public int ViewedIndex => Math.Clamp((int)CurrentStatisticRule, 0, Math.Max(0, Keys.Count - 1));

    /// <summary>The game in a row of the list shown, or none for an empty row or a deal without a number.</summary>
    public LastGame? ViewedGameAt(int row) =>
        ViewedLastGames is { } games && row >= 0 && row < games.Games.Count && games.Games[row].DealNumber > 0 ? games.Games[row] : null;

    /// <summary>A new game is dealt: the open game of every rule of this scene is given up, and the new one opens under its own.</summary>
    private void BeginLastGame()
    {
        foreach (var key in Keys)
        {
            if (LastGamesOf(key).GiveUpOpen())
            {
                SaveLastGames(key);
            }
        }

        if (PlayedKey is { } played)
        {
            LastGamesOf(played).Begin(_cardLogicComponent.DealNumber, Variant, Today);
            SaveLastGames(played);
        }
    }

    /// <summary>The game in play is won with the figures the win window shows.</summary>
    private void WinLastGame(string key)
    {
        var game = _cardLogicComponent.GameManagerComponent;
        LastGamesOf(key).Win(_cardLogicComponent.DealNumber, Variant, game.FinalScore, game.StepCount, game.TimeCount, Today);
        SaveLastGames(key);
    }

    /// <summary>
    /// Keeps the open game's score, moves and time as the table shows them, so that a game given up (or left
    /// when the program ends) is listed as it stood. Only while the table holds that deal and it is in play.
    /// </summary>
    private void RefreshOpenGame()
    {
        var logic = _cardLogicComponent;
        if (PlayedKey is not { } key || !logic.IsGameStarted || LastGamesOf(key) is not { Open: { } open } games || open.DealNumber != logic.DealNumber)
        {
            return;
        }

        var game = logic.GameManagerComponent;
        if (games.Refresh(game.ScoreCount, game.StepCount, game.TimeCount, Today))
        {
            SaveLastGames(key);
        }
    }

    /// <summary>The token of the deal's settings, or none when the game's token could not be read back.</summary>
    private string Variant => _cardLogicComponent.DealVariant is var variant && LastGame.IsVariant(variant) ? variant : string.Empty;

    private DateOnly Today => DateOnly.FromDateTime(Stage.Services.App.Now);

    /// <summary>
    /// The last games under a key, read once. A missing key is an empty list. A text that does not read is
    /// kept under a key of its own, with one warning, and the list starts empty.
    /// </summary>
    private LastGames LastGamesOf(string key)
    {
        if (_lastGames.TryGetValue(key, out var games))
        {
            return games;
        }

        var listKey = StatisticKeyNames.LastGamesOf(key);
        games = ReadStored(
            listKey,
            LastGames.Parse,
            () => new LastGames(),
            list => list.ToStoredText(),
            writeWhenMissing: false,
            aside => $"The last games under '{listKey}' do not read; the text is kept under '{aside}' and the list starts empty.");
        _lastGames[key] = games;
        return games;
    }

    private void SaveLastGames(string key)
    {
        Stage.Services.Preferences.SetString(StatisticKeyNames.LastGamesOf(key), LastGamesOf(key).ToStoredText());
        ShowViewed();
    }

    private void ShowLastGames(LastGames games)
    {
        for (var i = 0; i < LastGameRows.Count; i++)
        {
            LastGameRows[i].Show(i < games.Games.Count ? games.Games[i] : null, _cardLogicComponent.DealVariantText);
        }

        NoLastGamesText?.Element.SetActive(games.Games.Count == 0);
    }
}
