using Quorvel.Controller.Freecell;
using Quorvel.Solvers.Search;

namespace Quorvel.Solvers.Freecell;

/// <summary>
/// A compact Freecell table for searching: card numbers in plain arrays, eight columns, the free cells in play
/// and, per suit, how many cards are home. Piles are numbered 0-7 for the columns, 8 on for the cells and
/// <see cref="Foundation"/> for the four foundations together. Its rules are the game's, on plain numbers.
/// </summary>
public sealed class FreecellBoard : ISearchBoard<FreecellStep>
{
    public const int Columns = 8;
    public const int MaxCells = 4;
    public const int FirstCell = Columns;
    public const int Foundation = Columns + MaxCells;
    public const byte NoCard = 255;

    // Room for any table the game can hold, not only the ones play reaches.
    private const int Stride = 52;
    private const ulong EmptyColumnHash = 0x9E3779B97F4A7C15;
    private const ulong HashStep = 0x100000001B3;

    private readonly byte[] _cards = new byte[Columns * Stride];
    private readonly ulong[] _prefixHash = new ulong[Columns * Stride];
    private readonly int[] _length = new int[Columns];
    private readonly byte[] _cells = new byte[MaxCells];
    private readonly int[] _home = new int[4];

    /// <param name="columns">The cards of each column, bottom first.</param>
    /// <param name="cells">The card of each free cell in play, or <see cref="NoCard"/>.</param>
    /// <param name="home">How many cards of each suit are on the foundations.</param>
    public FreecellBoard(IReadOnlyList<IReadOnlyList<int>> columns, IReadOnlyList<int> cells, IReadOnlyList<int> home)
    {
        CellCount = cells.Count;
        Array.Fill(_cells, NoCard);
        for (var column = 0; column < Columns; column++)
        {
            foreach (var card in columns[column])
            {
                Push(column, (byte)card);
            }
        }

        for (var cell = 0; cell < CellCount; cell++)
        {
            _cells[cell] = (byte)cells[cell];
        }

        for (var suit = 0; suit < 4; suit++)
        {
            _home[suit] = home[suit];
        }
    }

    private FreecellBoard(FreecellBoard other)
    {
        CellCount = other.CellCount;
        other._cards.CopyTo(_cards, 0);
        other._prefixHash.CopyTo(_prefixHash, 0);
        other._length.CopyTo(_length, 0);
        other._cells.CopyTo(_cells, 0);
        other._home.CopyTo(_home, 0);
    }

    public int CellCount { get; }

    public bool IsWon => _home[0] + _home[1] + _home[2] + _home[3] == 52;

    public static int Rank(int card) => (card % 13) + 1;

    public static int Suit(int card) => card / 13;

    public static bool IsRed(int card) => Suit(card) is 1 or 3;

    /// <summary>The table a deal lays out (card numbers as the table stacks them, the last dealt first), all cells empty.</summary>
    public static FreecellBoard Dealt(IReadOnlyList<int> deal, int cells)
    {
        var columns = new List<int>[Columns];
        for (var column = 0; column < Columns; column++)
        {
            columns[column] = [];
        }

        for (var i = 0; i < deal.Count; i++)
        {
            columns[i % Columns].Add(deal[deal.Count - 1 - i]);
        }

        return new FreecellBoard(columns, [.. Enumerable.Repeat((int)NoCard, cells)], [0, 0, 0, 0]);
    }

    /// <summary>The table as the game has it now (the Freecell pile list: foundations, columns, cells in play).</summary>
    public static FreecellBoard Of(FreecellCardLogic logic)
    {
        var columns = logic.BottomDeckArray.Select(deck => (IReadOnlyList<int>)[.. deck.CardsArray.Select(card => card.CardNumber)]).ToArray();
        var cells = logic.FreecellDeckArray.Take((int)logic.CurrentFreecellAmountType)
            .Select(deck => deck.GetTopCard()?.CardNumber ?? NoCard).ToArray();
        var home = new int[4];
        foreach (var deck in logic.AceDeckArray)
        {
            if (deck.GetTopCard() is { } top)
            {
                home[top.CardType] = top.Number;
            }
        }

        return new FreecellBoard(columns, cells, home);
    }

    /// <summary>The bytes <see cref="Save"/> writes: column lengths, column cards, cells, cards home per suit.</summary>
    public int SavedSize => Columns + 52 + MaxCells + 4;

    public int Views => FreecellWeights.Portfolio.Count;

    public FreecellBoard Clone() => new(this);

    /// <summary>Writes the table into <see cref="SavedSize"/> bytes.</summary>
    public int Save(Span<byte> into)
    {
        var at = Columns;
        for (var column = 0; column < Columns; column++)
        {
            into[column] = (byte)_length[column];
            _cards.AsSpan(column * Stride, _length[column]).CopyTo(into[at..]);
            at += _length[column];
        }

        at = Columns + 52;
        _cells.CopyTo(into[at..]);
        for (var suit = 0; suit < 4; suit++)
        {
            into[at + MaxCells + suit] = (byte)_home[suit];
        }

        return SavedSize;
    }

    /// <summary>Makes this the table <see cref="Save"/> wrote (of a board with the same cells in play).</summary>
    public void Load(ReadOnlySpan<byte> from)
    {
        var at = Columns;
        for (var column = 0; column < Columns; column++)
        {
            _length[column] = 0;
            for (var i = 0; i < from[column]; i++)
            {
                Push(column, from[at++]);
            }
        }

        at = Columns + 52;
        from.Slice(at, MaxCells).CopyTo(_cells);
        for (var suit = 0; suit < 4; suit++)
        {
            _home[suit] = from[at + MaxCells + suit];
        }
    }

    /// <summary>
    /// How far the table looks from won, for choosing what to search first: the cards not home, the cards lying
    /// on a lower one of their column (each must move before that one can go home), the taken cells, the
    /// cards lying on a card that could go home now and the places where a column's cards do not follow in
    /// sequence count for it, the empty columns against it.
    /// </summary>
    public int Distance(int view)
    {
        var notHome = 52 - (_home[0] + _home[1] + _home[2] + _home[3]);
        var blocked = 0;
        var aboveNeeded = 0;
        var breaks = 0;
        for (var column = 0; column < Columns; column++)
        {
            var lowest = 14;
            var start = column * Stride;
            var length = _length[column];
            for (var i = 0; i < length; i++)
            {
                var card = _cards[start + i];
                var rank = Rank(card);
                blocked += rank > lowest ? 1 : 0;
                lowest = Math.Min(lowest, rank);
                breaks += i > 0 && !Follows(_cards[start + i - 1], card) ? 1 : 0;
                if (FitsHome(card))
                {
                    aboveNeeded += length - 1 - i;
                }
            }
        }

        var weights = FreecellWeights.Portfolio[view];
        return (weights.NotHome * notHome) + (weights.Blocked * blocked) + (weights.TakenCell * (CellCount - EmptyCells()))
            + (weights.OnHomeCard * aboveNeeded) - (weights.EmptyColumn * EmptyColumns()) + (weights.Breaks * breaks);
    }

    public int Length(int column) => _length[column];

    /// <summary>The card at an index of a column, from the bottom.</summary>
    public int At(int column, int index) => _cards[(column * Stride) + index];

    public int Cell(int cell) => _cells[cell];

    public int Home(int suit) => _home[suit];

    /// <summary>The top card of a column or cell, or -1 when it has none.</summary>
    public int Top(int pile)
    {
        if (pile >= FirstCell)
        {
            var card = _cells[pile - FirstCell];
            return card == NoCard ? -1 : card;
        }

        return _length[pile] == 0 ? -1 : _cards[(pile * Stride) + _length[pile] - 1];
    }

    /// <summary>The cards of the ordered run (alternate colours, each a rank lower) at the top of a column.</summary>
    public int RunLength(int column)
    {
        var length = _length[column];
        if (length == 0)
        {
            return 0;
        }

        var start = column * Stride;
        var run = 1;
        while (run < length && Follows(_cards[start + length - run - 1], _cards[start + length - run]))
        {
            run++;
        }

        return run;
    }

    public int EmptyCells()
    {
        var empty = 0;
        for (var cell = 0; cell < CellCount; cell++)
        {
            empty += _cells[cell] == NoCard ? 1 : 0;
        }

        return empty;
    }

    public int EmptyColumns()
    {
        var empty = 0;
        for (var column = 0; column < Columns; column++)
        {
            empty += _length[column] == 0 ? 1 : 0;
        }

        return empty;
    }

    /// <summary>Every move the rules allow now; each cell and column named as itself, the foundations as one.</summary>
    public IEnumerable<FreecellStep> LegalMoves() => FreecellMoves.All(this);

    /// <summary>Whether the card can go home now.</summary>
    public bool FitsHome(int card) => _home[Suit(card)] == Rank(card) - 1;

    /// <summary>Whether the rules let the top <paramref name="count"/> cards of a pile go onto another pile now.</summary>
    public bool CanMove(int from, int count, int to)
    {
        if (from == to || from == Foundation || count < 1 || Top(from) < 0)
        {
            return false;
        }

        var fromCell = from >= FirstCell;
        if ((fromCell && count != 1) || (!fromCell && count > RunLength(from)))
        {
            return false;
        }

        var card = fromCell ? Top(from) : At(from, _length[from] - count);
        if (to == Foundation)
        {
            return count == 1 && FitsHome(card);
        }

        if (to >= FirstCell)
        {
            return count == 1 && to - FirstCell < CellCount && _cells[to - FirstCell] == NoCard;
        }

        var target = Top(to);
        var limit = SuperMove.Limit(EmptyCells(), EmptyColumns(), target < 0);
        return count <= limit && (target < 0 || Follows(target, card));
    }

    /// <summary>Moves the top cards of a pile onto another without asking the rules; a move home takes the pile's top card.</summary>
    public void Move(int from, int count, int to)
    {
        if (count == 1)
        {
            Place(to, Take(from));
            return;
        }

        var start = (from * Stride) + _length[from] - count;
        for (var i = 0; i < count; i++)
        {
            Push(to, _cards[start + i]);
        }

        _length[from] -= count;
    }

    /// <summary>Takes a card back from its foundation onto a column or cell: the undo of a move home.</summary>
    public void TakeHome(int card, int to)
    {
        _home[Suit(card)]--;
        Place(to, (byte)card);
    }

    /// <summary>A number that is the same for tables differing only in the order of their columns or cells.</summary>
    public ulong Key()
    {
        ulong key = 0;
        for (var column = 0; column < Columns; column++)
        {
            var length = _length[column];
            key += Mix(length == 0 ? EmptyColumnHash : _prefixHash[(column * Stride) + length - 1]);
        }

        for (var cell = 0; cell < CellCount; cell++)
        {
            key += Mix(0xC2B2AE3D27D4EB4FUL * (ulong)(_cells[cell] + 1));
        }

        return key;
    }

    public void AddMoves(List<FreecellStep> moves) => FreecellMoves.Generate(this, moves);

    public FreecellStep Play(FreecellStep step)
    {
        Move(step.From, step.Count, step.To);
        return step;
    }

    public void Undo(FreecellStep played)
    {
        if (played.To == Foundation)
        {
            TakeHome(played.Card, played.From);
        }
        else
        {
            Move(played.To, played.Count, played.From);
        }
    }

    /// <summary>Sends home every card that nothing can need any more, again and again while there is one.</summary>
    public void PlaySafeMoves(List<FreecellStep> played)
    {
        var moved = true;
        while (moved)
        {
            moved = false;
            for (var pile = 0; pile < FirstCell + CellCount; pile++)
            {
                var card = Top(pile);
                if (card >= 0 && IsSafeHome(card))
                {
                    played.Add(Play(new FreecellStep((byte)pile, 1, Foundation, (byte)card)));
                    moved = true;
                }
            }
        }
    }

    /// <summary>Whether the card fits home and no card still out can need it (see <see cref="SafeHome"/>).</summary>
    public bool IsSafeHome(int card) => FitsHome(card) && SafeHome.Allows(card, _home);

    /// <summary>Whether the card may lie on the lower one: the other colour, one rank lower.</summary>
    public static bool Follows(int lower, int card) => Rank(card) == Rank(lower) - 1 && IsRed(card) != IsRed(lower);

    private byte Take(int from)
    {
        if (from >= FirstCell)
        {
            var card = _cells[from - FirstCell];
            _cells[from - FirstCell] = NoCard;
            return card;
        }

        _length[from]--;
        return _cards[(from * Stride) + _length[from]];
    }

    private void Place(int to, byte card)
    {
        if (to == Foundation)
        {
            _home[Suit(card)]++;
        }
        else if (to >= FirstCell)
        {
            _cells[to - FirstCell] = card;
        }
        else
        {
            Push(to, card);
        }
    }

    private void Push(int column, byte card)
    {
        var index = (column * Stride) + _length[column];
        var below = _length[column] == 0 ? EmptyColumnHash : _prefixHash[index - 1];
        _cards[index] = card;
        _prefixHash[index] = (below * HashStep) + card + 1UL;
        _length[column]++;
    }

    private static ulong Mix(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
