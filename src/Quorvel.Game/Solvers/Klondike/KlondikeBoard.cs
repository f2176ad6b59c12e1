using Quorvel.Controller.Klondike;
using Quorvel.Model.Enum;
using Quorvel.Solvers.Search;

namespace Quorvel.Solvers.Klondike;

/// <summary>
/// A compact Klondike table with every card known: seven columns (face-down cards under face-up ones), the
/// stock and waste as one row in drawing order with the number of cards drawn onto the waste, and per suit
/// the cards home. Piles are numbered 0-6 for the columns, then <see cref="Waste"/>, <see cref="Foundation"/>
/// and <see cref="Stock"/>. A tap on the stock draws one or three cards, or turns the waste over when the stock
/// is empty; so the row's order never changes, only how much of it is drawn.
/// </summary>
public sealed partial class KlondikeBoard : ISearchBoard<KlondikeStep>
{
    public const int Columns = 7;
    public const int Waste = 7;
    public const int Foundation = 8;
    public const int Stock = 9;
    // Room for any table the game can hold, not only the ones play reaches.
    private const int Stride = 52;
    private const int RowCapacity = 52;

    private readonly byte[] _cards = new byte[Columns * Stride];
    private readonly int[] _length = new int[Columns];
    private readonly int[] _down = new int[Columns];
    private readonly byte[] _row = new byte[RowCapacity];
    private readonly int[] _home = new int[4];
    private readonly FaceDownColumns _columns;
    private int _rowLength;
    private int _drawn;

    /// <param name="columns">Each column's cards, bottom first, with how many of them lie face down.</param>
    /// <param name="row">The stock and waste in drawing order: the waste bottom first, then the stock top first.</param>
    /// <param name="drawn">How many cards of the row lie on the waste.</param>
    public KlondikeBoard(IReadOnlyList<(IReadOnlyList<int> Cards, int Down)> columns, IReadOnlyList<int> row, int drawn, IReadOnlyList<int> home, int draw)
    {
        Draw = draw;
        for (var column = 0; column < Columns; column++)
        {
            foreach (var card in columns[column].Cards)
            {
                _cards[(column * Stride) + _length[column]++] = (byte)card;
            }

            _down[column] = columns[column].Down;
        }

        _columns = new FaceDownColumns(_cards, Stride);
        for (var i = 0; i < row.Count; i++)
        {
            _row[i] = (byte)row[i];
        }

        _rowLength = row.Count;
        _drawn = drawn;
        for (var suit = 0; suit < 4; suit++)
        {
            _home[suit] = home[suit];
        }
    }

    private KlondikeBoard(KlondikeBoard other)
    {
        Draw = other.Draw;
        _columns = other._columns;
        other._cards.CopyTo(_cards, 0);
        other._length.CopyTo(_length, 0);
        other._down.CopyTo(_down, 0);
        other._row.CopyTo(_row, 0);
        other._home.CopyTo(_home, 0);
        _rowLength = other._rowLength;
        _drawn = other._drawn;
    }

    /// <summary>Cards a tap on the stock draws: 1 or 3.</summary>
    public int Draw { get; }

    public int SavedSize => FaceDownColumns.MostBytes(Columns, 52) + 2 + RowCapacity + 4;

    public int Views => 2;

    public bool IsWon => _home[0] + _home[1] + _home[2] + _home[3] == 52;

    public int RowLength => _rowLength;

    public int Drawn => _drawn;

    public static int Rank(int card) => (card % 13) + 1;

    public static int Suit(int card) => card / 13;

    public static bool IsRed(int card) => Suit(card) is 1 or 3;

    /// <summary>The table a deal lays out (card numbers as the table stacks them, the last dealt first).</summary>
    public static KlondikeBoard Dealt(IReadOnlyList<int> deal, int draw)
    {
        var columns = new (IReadOnlyList<int>, int)[Columns];
        var next = deal.Count - 1;
        for (var column = 0; column < Columns; column++)
        {
            var cards = new List<int>();
            for (var i = 0; i <= column; i++)
            {
                cards.Add(deal[next--]);
            }

            columns[column] = (cards, column);
        }

        var row = new List<int>();
        for (; next >= 0; next--)
        {
            row.Add(deal[next]);
        }

        return new KlondikeBoard(columns, row, 0, [0, 0, 0, 0], draw);
    }

    /// <summary>The table as the game has it now.</summary>
    public static KlondikeBoard Of(KlondikeCardLogic logic)
    {
        var columns = logic.BottomDeckArray
            .Select(deck => ((IReadOnlyList<int>)[.. deck.CardsArray.Select(card => card.CardNumber)], deck.CardsArray.Count(card => card.CardStatus == 0)))
            .ToArray();
        var waste = logic.WasteDeck!.CardsArray.Select(card => card.CardNumber);
        var stock = logic.PackDeck!.CardsArray.Select(card => card.CardNumber).Reverse();
        var home = new int[4];
        foreach (var deck in logic.AceDeckArray)
        {
            if (deck.GetTopCard() is { } top)
            {
                home[top.CardType] = top.Number;
            }
        }

        return new KlondikeBoard(columns, [.. waste, .. stock], logic.WasteDeck.CardsCount, home, logic.CurrentRule == DeckRule.ONE_RULE ? 1 : 3);
    }

    public KlondikeBoard Clone() => new(this);

    public int Length(int column) => _length[column];

    public int FaceDown(int column) => _down[column];

    public int At(int column, int index) => _cards[(column * Stride) + index];

    public int Home(int suit) => _home[suit];

    /// <summary>The card of the row at an index in drawing order.</summary>
    public int RowCard(int index) => _row[index];

    /// <summary>The top card of a column, or -1.</summary>
    public int Top(int column) => _length[column] == 0 ? -1 : _cards[(column * Stride) + _length[column] - 1];

    public bool FitsHome(int card) => _home[Suit(card)] == Rank(card) - 1;

    /// <summary>Whether the card may lie on the column: a king on an empty one, else the other colour a rank lower.</summary>
    public bool FitsColumn(int card, int column)
    {
        var top = Top(column);
        return top < 0 ? Rank(card) == 13 : Rank(card) == Rank(top) - 1 && IsRed(card) != IsRed(top);
    }

    /// <summary>How many of the row's cards lie on the waste after one tap on the stock.</summary>
    public int DrawnAfterTap(int drawn) => drawn < _rowLength ? Math.Min(drawn + Draw, _rowLength) : 0;

    /// <summary>
    /// The same number for tables that play the same: columns in any order, the row and, drawing three, what is
    /// drawn of it. Drawing one, taps alone bring every card of the row up in turn, so what is drawn does not count.
    /// </summary>
    public ulong Key()
    {
        ulong key = 0;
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

        ulong row = (ulong)(Draw == 1 ? 0 : _drawn) + 0x51UL;
        for (var i = 0; i < _rowLength; i++)
        {
            row = (row * 0x100000001B3UL) + _row[i] + 1UL;
        }

        return key + Mix(row ^ 0x9E3779B97F4A7C15UL);
    }

    private static ulong Mix(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
