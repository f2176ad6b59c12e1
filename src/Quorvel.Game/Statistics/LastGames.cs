namespace Statistics;

/// <summary>
/// The last games of one game or rule, newest first, at most <see cref="Length"/> of them, the open game (if
/// any) first among them. Stored beside the figures as the entries of <see cref="LastGame"/> joined by ";";
/// an empty text is an empty list.
/// </summary>
public sealed class LastGames
{
    /// <summary>Ten games: enough to find a deal played today again, few enough to show all at once in the window.</summary>
    public const int Length = 10;

    private const char Separator = ';';

    private readonly List<LastGame> _games = [];

    public IReadOnlyList<LastGame> Games => _games;

    public LastGame? Open => _games.Count > 0 && _games[0].IsOpen ? _games[0] : null;

    /// <summary>
    /// Reads a stored list; none when an entry does not read, when there are more than <see cref="Length"/>
    /// entries, or when an open game is anywhere but first.
    /// </summary>
    public static LastGames? Parse(string text)
    {
        var list = new LastGames();
        if (text.Length == 0)
        {
            return list;
        }

        var entries = text.Split(Separator);
        if (entries.Length > Length)
        {
            return null;
        }

        foreach (var entry in entries)
        {
            if (LastGame.Parse(entry) is not { } game || (game.IsOpen && list._games.Count > 0))
            {
                return null;
            }

            list._games.Add(game);
        }

        return list;
    }

    /// <summary>A new deal is open: an open game before it is given up, and the oldest game drops off a full list.</summary>
    public void Begin(int dealNumber, string variant, DateOnly date)
    {
        GiveUpOpen();
        Push(new LastGame(dealNumber, LastGameOutcome.InProgress, 0, 0, 0, date, variant));
    }

    /// <summary>
    /// The open game, if any, is given up as it stands; one left without a move was never played and leaves
    /// the list, so that dealing until a deal pleases does not push the played games out.
    /// </summary>
    public bool GiveUpOpen()
    {
        if (Open is not { } open)
        {
            return false;
        }

        if (open.Moves == 0)
        {
            _games.RemoveAt(0);
        }
        else
        {
            _games[0] = open with { Outcome = LastGameOutcome.GivenUp };
        }

        return true;
    }

    /// <summary>The open game is won with these figures; a win without an open game in the list joins it as the newest.</summary>
    public void Win(int dealNumber, string variant, int score, int moves, int seconds, DateOnly date)
    {
        var won = new LastGame(dealNumber, LastGameOutcome.Won, score, moves, seconds, date, variant);
        if (Open is not null)
        {
            _games[0] = won;
        }
        else
        {
            Push(won);
        }
    }

    /// <summary>Brings the open game's figures up to date; false when there is no open game or nothing changed.</summary>
    public bool Refresh(int score, int moves, int seconds, DateOnly date)
    {
        // Runs every frame: nothing is made unless a figure changed.
        if (Open is not { } open || (open.Score == score && open.Moves == moves && open.Seconds == seconds && open.Date == date))
        {
            return false;
        }

        _games[0] = open with { Score = score, Moves = moves, Seconds = seconds, Date = date };
        return true;
    }

    public string ToStoredText() => string.Join(Separator, _games.Select(game => game.ToStoredText()));

    private void Push(LastGame game)
    {
        _games.Insert(0, game);
        if (_games.Count > Length)
        {
            _games.RemoveRange(Length, _games.Count - Length);
        }
    }
}
