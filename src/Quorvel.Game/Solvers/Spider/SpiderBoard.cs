using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Solvers.Search;

namespace Quorvel.Solvers.Spider;

/// <summary>
/// A compact Spider table with every card known: ten columns (face-down cards under face-up ones) of cards
/// named by suit and rank only, since the two packs' equal cards play alike, the stock in dealing order and
/// the runs completed. Columns are numbered 0-9 and the stock <see cref="Stock"/>. A run of one suit from king
/// to ace on top of a column leaves for a foundation at once, as on the table.
/// </summary>
public sealed class SpiderBoard : ISearchBoard<SpiderStep>
{
    public const int Columns = 10;
    public const int Stock = 10;
    private const int Stride = 104;
    private const int StockCapacity = 104;

    private readonly byte[] _cards = new byte[Columns * Stride];
    private readonly int[] _length = new int[Columns];
    private readonly int[] _down = new int[Columns];
    private readonly byte[] _stock = new byte[StockCapacity];
    private readonly List<byte[]> _undo = [];
    private readonly FaceDownColumns _columns;
    private int _undoDepth;
    private int _stockLeft;
    private int _completed;

    /// <param name="columns">Each column's cards (suit × 13 + rank − 1), bottom first, with how many lie face down.</param>
    /// <param name="stock">The stock's cards in the order the deals take them.</param>
    public SpiderBoard(IReadOnlyList<(IReadOnlyList<int> Cards, int Down)> columns, IReadOnlyList<int> stock, int completed)
    {
        for (var column = 0; column < Columns; column++)
        {
            foreach (var card in columns[column].Cards)
            {
                _cards[(column * Stride) + _length[column]++] = (byte)card;
            }

            _down[column] = columns[column].Down;
        }

        _columns = new FaceDownColumns(_cards, Stride);

        // The stock lies at the end of its array, so the next deal always starts where the cards left begin.
        for (var i = 0; i < stock.Count; i++)
        {
            _stock[StockCapacity - stock.Count + i] = (byte)stock[i];
        }

        _stockLeft = stock.Count;
        _completed = completed;
    }

    private SpiderBoard(SpiderBoard other)
    {
        _columns = other._columns;
        Span<byte> saved = stackalloc byte[other.SavedSize];
        other.Save(saved);
        other._stock.CopyTo(_stock, 0);
        Load(saved);
    }

    public int SavedSize => 2 + FaceDownColumns.MostBytes(Columns, 104);

    public int Views => 2;

    public bool IsWon => _completed == 8;

    public int Completed => _completed;

    public int StockLeft => _stockLeft;

    public static int Rank(int card) => (card % 13) + 1;

    public static int Suit(int card) => card / 13;

    /// <summary>The name a card number of the deal has on the board, for the suit count played.</summary>
    public static int CardOf(int number, SpiderSuitsType suits)
    {
        var block = number / 13;
        var suit = suits switch
        {
            SpiderSuitsType.FourSuits => block % 4,
            SpiderSuitsType.TwoSuits => block % 2,
            _ => 0,
        };
        return (suit * 13) + (number % 13);
    }

    /// <summary>The table a deal lays out (card numbers as the table stacks them, the last dealt first).</summary>
    public static SpiderBoard Dealt(IReadOnlyList<int> deal, SpiderSuitsType suits)
    {
        var next = deal.Count - 1;
        var columns = new (IReadOnlyList<int>, int)[Columns];
        for (var column = 0; column < Columns; column++)
        {
            var count = column < 4 ? 6 : 5;
            var cards = new List<int>();
            for (var i = 0; i < count; i++)
            {
                cards.Add(CardOf(deal[next--], suits));
            }

            columns[column] = (cards, count - 1);
        }

        var stock = new List<int>();
        for (; next >= 0; next--)
        {
            stock.Add(CardOf(deal[next], suits));
        }

        return new SpiderBoard(columns, stock, 0);
    }

    /// <summary>The table as the game has it now.</summary>
    public static SpiderBoard Of(SpiderCardLogic logic)
    {
        static int Name(Card card) => (card.CardType * 13) + card.Number - 1;
        var columns = logic.BottomDeckArray
            .Select(deck => ((IReadOnlyList<int>)[.. deck.CardsArray.Select(Name)], deck.CardsArray.Count(card => card.CardStatus == 0)))
            .ToArray();
        var stock = logic.PackDeck!.CardsArray.Select(Name).Reverse().ToList();
        return new SpiderBoard(columns, stock, logic.AceDeckArray.Count(deck => deck.HasCards));
    }

    public SpiderBoard Clone() => new(this);

    public int Length(int column) => _length[column];

    public int FaceDown(int column) => _down[column];

    public int At(int column, int index) => _cards[(column * Stride) + index];

    /// <summary>The cards of the run of one suit, each a rank lower, face up at the top of a column.</summary>
    public int RunLength(int column)
    {
        var length = _length[column];
        if (length == 0)
        {
            return 0;
        }

        var start = column * Stride;
        var run = 1;
        while (length - run - 1 >= _down[column] && Follows(_cards[start + length - run - 1], _cards[start + length - run]))
        {
            run++;
        }

        return run;
    }

    /// <summary>Whether the card lies in suit on the lower one: the same suit, one rank lower.</summary>
    public static bool Follows(int lower, int card) => Suit(lower) == Suit(card) && Rank(lower) == Rank(card) + 1;

    /// <summary>Whether the card may go onto the column: an empty one, or a top card one rank higher of any suit.</summary>
    public bool Fits(int card, int column) => _length[column] == 0 || Rank(At(column, _length[column] - 1)) == Rank(card) + 1;

    /// <summary>Whether the stock can deal: it has cards and no column is empty.</summary>
    public bool CanDeal()
    {
        if (_stockLeft == 0)
        {
            return false;
        }

        for (var column = 0; column < Columns; column++)
        {
            if (_length[column] == 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every move a player can make now: a run's card with the cards on it onto a column, and a deal.</summary>
    public IEnumerable<SpiderStep> LegalMoves()
    {
        var moves = new List<SpiderStep>();
        AddRunMoves(moves, all: true);
        if (CanDeal())
        {
            moves.Add(new SpiderStep(Stock, 0, Stock));
        }

        return moves;
    }

    /// <summary>The moves worth searching: a run goes to only the first empty column, and never a whole column.</summary>
    public void AddMoves(List<SpiderStep> moves)
    {
        AddRunMoves(moves, all: false);
        if (CanDeal())
        {
            moves.Add(new SpiderStep(Stock, 0, Stock));
        }
    }

    public SpiderStep Play(SpiderStep step)
    {
        if (_undoDepth == _undo.Count)
        {
            _undo.Add(new byte[SavedSize]);
        }

        Save(_undo[_undoDepth++]);
        if (step.From == Stock)
        {
            for (var column = 0; column < Columns; column++)
            {
                _cards[(column * Stride) + _length[column]++] = _stock[StockCapacity - _stockLeft];
                _stockLeft--;
                Complete(column);
            }

            return step;
        }

        var from = step.From;
        var to = step.To;
        Array.Copy(_cards, (from * Stride) + _length[from] - step.Count, _cards, (to * Stride) + _length[to], step.Count);
        _length[to] += step.Count;
        _length[from] -= step.Count;
        TurnUp(from);
        Complete(to);
        return step;
    }

    public void Undo(SpiderStep played) => Load(_undo[--_undoDepth]);

    /// <summary>Nothing is safe to play by itself in Spider; completed runs already leave as they form.</summary>
    public void PlaySafeMoves(List<SpiderStep> played)
    {
    }

    /// <summary>
    /// How far the table looks from won: the cards not yet in completed runs, the face-down cards and the
    /// places where a column's face-up cards do not follow in suit; the views weigh them differently.
    /// </summary>
    public int Distance(int view)
    {
        var down = 0;
        var breaks = 0;
        for (var column = 0; column < Columns; column++)
        {
            down += _down[column];
            var start = column * Stride;
            for (var i = _down[column] + 1; i < _length[column]; i++)
            {
                breaks += Follows(_cards[start + i - 1], _cards[start + i]) ? 0 : 1;
            }
        }

        var left = 104 - (13 * _completed);
        return view == 0 ? left + (2 * down) + (4 * breaks) : left + (3 * down) + (2 * breaks) + _stockLeft;
    }

    public ulong Key()
    {
        ulong key = (ulong)_stockLeft * 0x9E3779B97F4A7C15UL;
        for (var column = 0; column < Columns; column++)
        {
            ulong hash = (ulong)_down[column] + 1;
            var start = column * Stride;
            for (var i = 0; i < _length[column]; i++)
            {
                hash = (hash * 0x100000001B3UL) + _cards[start + i] + 1UL;
            }

            key += Mix(hash);
        }

        return key;
    }

    /// <summary>Writes the stock left, the runs completed and the columns, face-down cards left out; the stock's order never changes.</summary>
    public int Save(Span<byte> into)
    {
        into[0] = (byte)_stockLeft;
        into[1] = (byte)_completed;
        return 2 + _columns.Save(_cards, _length, _down, into[2..]);
    }

    public void Load(ReadOnlySpan<byte> from)
    {
        _stockLeft = from[0];
        _completed = from[1];
        _columns.Load(from[2..], _cards, _length, _down);
    }

    private void AddRunMoves(List<SpiderStep> moves, bool all)
    {
        for (var from = 0; from < Columns; from++)
        {
            var run = RunLength(from);
            for (var count = 1; count <= run; count++)
            {
                var card = At(from, _length[from] - count);
                var emptyDone = false;
                for (var to = 0; to < Columns; to++)
                {
                    if (to == from || !Fits(card, to))
                    {
                        continue;
                    }

                    var empty = _length[to] == 0;
                    if (all || !empty || (!emptyDone && count < _length[from]))
                    {
                        moves.Add(new SpiderStep((byte)from, (byte)count, (byte)to));
                    }

                    emptyDone |= empty;
                }
            }
        }
    }

    private void TurnUp(int column)
    {
        if (_length[column] > 0 && _down[column] == _length[column])
        {
            _down[column]--;
        }
    }

    /// <summary>Takes a king-to-ace run of one suit off the top of the column, as the table does after a move or deal onto it.</summary>
    private void Complete(int column)
    {
        if (RunLength(column) < 13)
        {
            return;
        }

        _length[column] -= 13;
        _completed++;
        TurnUp(column);
    }

    private static ulong Mix(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
