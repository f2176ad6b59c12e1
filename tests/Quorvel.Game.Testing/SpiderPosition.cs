using System.Text;
using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Model.Config;

namespace Quorvel.Game.Testing;

/// <summary>A Spider move: the run from a column's card at an index to another column, or a deal from the stock.</summary>
public readonly record struct SpiderMove(int From, int Index, int To)
{
    public static readonly SpiderMove Deal = new(-1, -1, -1);

    public bool IsDeal => From < 0;
}

/// <summary>
/// A compact copy of a Spider table taken from the game's own piles, for the solver: ten columns of card
/// numbers bottom first with how many of their cards lie face down, the stock, the runs taken off, and the
/// card a series of taps is walking (see the Spider hint engine) with the columns it has stood in.
/// </summary>
public sealed class SpiderPosition
{
    public const int Columns = 10;
    private const int Runs = 8;

    private readonly List<int>[] _columns;
    private readonly int[] _faceDown;
    private readonly List<int> _stock;
    private readonly SpiderSuitsType _suits;
    private int _completed;
    private int _seriesCard = -1;
    private List<int> _seriesColumns = [];

    private SpiderPosition(List<int>[] columns, int[] faceDown, List<int> stock, int completed, SpiderSuitsType suits)
    {
        _columns = columns;
        _faceDown = faceDown;
        _stock = stock;
        _completed = completed;
        _suits = suits;
    }

    public bool IsWon => _completed == Runs;

    public int FaceDownCards => _faceDown.Sum();

    public int StockCards => _stock.Count;

    public int EmptyColumns => _columns.Count(column => column.Count == 0);

    public int Completed => _completed;

    public static SpiderPosition Of(SpiderCardLogic logic) => new(
        [.. logic.BottomDeckArray.Select(column => column.CardsArray.Select(card => card.CardNumber).ToList())],
        [.. logic.BottomDeckArray.Select(column => column.CardsArray.Count(card => card.CardStatus == 0))],
        [.. logic.PackDeck!.CardsArray.Select(card => card.CardNumber)],
        logic.AceDeckArray.Count(deck => deck.HasCards),
        logic.CurrentSpiderSuitsType);

    public IReadOnlyList<int> Column(int index) => _columns[index];

    /// <summary>Face-up cards lying on a card one rank higher of another suit, or on a card not one rank higher: what still needs sorting.</summary>
    public int Breaks()
    {
        var breaks = 0;
        for (var c = 0; c < Columns; c++)
        {
            for (var i = _faceDown[c] + 1; i < _columns[c].Count; i++)
            {
                breaks += Follows(_columns[c][i - 1], _columns[c][i]) ? 0 : 1;
            }
        }

        return breaks;
    }

    /// <summary>The lowest index of the run of one suit on top of a column, which is what can be dragged from it.</summary>
    public int RunStart(int column)
    {
        var cards = _columns[column];
        var start = cards.Count - 1;
        while (start > _faceDown[column] && Follows(cards[start - 1], cards[start]))
        {
            start--;
        }

        return start;
    }

    public bool Accepts(int column, int card) => _columns[column].Count == 0 || Rank(_columns[column][^1]) == Rank(card) + 1;

    public bool CanDeal => _stock.Count > 0 && Array.TrueForAll(_columns, column => column.Count > 0);

    /// <summary>Where a tap on the card at the index sends its run now, or -1 when nowhere.</summary>
    public int TapTarget(int from, int index)
    {
        var card = _columns[from][index];
        var visited = _seriesCard == card ? _seriesColumns : null;
        for (var to = 0; to < Columns; to++)
        {
            if (to != from && Accepts(to, card) && visited?.Contains(to) != true)
            {
                return to;
            }
        }

        for (var to = 0; to < Columns; to++)
        {
            if (to != from && Accepts(to, card))
            {
                return to;
            }
        }

        return -1;
    }

    /// <summary>The table after the move; a <paramref name="tapped"/> move also walks the series of taps on.</summary>
    public SpiderPosition After(SpiderMove move, bool tapped = false)
    {
        var next = new SpiderPosition([.. _columns.Select(column => column.ToList())], [.. _faceDown], [.. _stock], _completed, _suits)
        {
            _seriesCard = _seriesCard,
            _seriesColumns = [.. _seriesColumns],
        };
        if (move.IsDeal)
        {
            for (var c = 0; c < Columns; c++)
            {
                next._columns[c].Add(next._stock[^1]);
                next._stock.RemoveAt(next._stock.Count - 1);
                next.TakeOffRun(c);
            }

            return next;
        }

        if (tapped)
        {
            next.FollowTapSeries(move);
        }

        var source = next._columns[move.From];
        next._columns[move.To].AddRange(source.Skip(move.Index));
        source.RemoveRange(move.Index, source.Count - move.Index);
        next.TurnUp(move.From);
        next.TakeOffRun(move.To);
        return next;
    }

    /// <summary>The cards where they lie, and the series of taps: two positions with one key play alike.</summary>
    public string Key() => TableKey() + "#" + _seriesCard + "@" + string.Join(',', _seriesColumns);

    /// <summary>The cards where they lie.</summary>
    public string TableKey()
    {
        var key = new StringBuilder();
        for (var c = 0; c < Columns; c++)
        {
            key.Append(_faceDown[c]).Append(':').AppendJoin(',', _columns[c]).Append('|');
        }

        return key.Append(_stock.Count).ToString();
    }

    private static int Rank(int card) => (card % Public.CARD_NUMS_OF_SUIT) + 1;

    private bool Follows(int below, int above) =>
        Rank(above) == Rank(below) - 1 && SpiderCard.IdentityOf(above, _suits).Suit == SpiderCard.IdentityOf(below, _suits).Suit;

    /// <summary>What a tap on the move's card does to the series of taps, as the hint engine keeps it.</summary>
    private void FollowTapSeries(SpiderMove move)
    {
        var card = _columns[move.From][move.Index];
        if (_seriesCard != card)
        {
            _seriesCard = -1;
            _seriesColumns = [];
        }

        var unvisited = Enumerable.Range(0, Columns).Any(to => to != move.From && Accepts(to, card) && (_seriesCard != card || !_seriesColumns.Contains(to)));
        if (!unvisited)
        {
            _seriesCard = -1;
            _seriesColumns = [];
            return;
        }

        _seriesCard = card;
        if (!_seriesColumns.Contains(move.From))
        {
            _seriesColumns.Add(move.From);
        }
    }

    private void TurnUp(int column)
    {
        if (_faceDown[column] > 0 && _faceDown[column] == _columns[column].Count)
        {
            _faceDown[column]--;
        }
    }

    private void TakeOffRun(int column)
    {
        var cards = _columns[column];
        var length = Public.CARD_NUMS_OF_SUIT;
        if (cards.Count - _faceDown[column] < length || Rank(cards[^length]) != Public.CARD_NUMS_OF_SUIT || RunStart(column) > cards.Count - length)
        {
            return;
        }

        cards.RemoveRange(cards.Count - length, length);
        _completed++;
        TurnUp(column);
    }
}
