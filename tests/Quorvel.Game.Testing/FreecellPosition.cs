using Quorvel.Controller.Freecell;
using Quorvel.Model.Enum;

namespace Quorvel.Game.Testing;

/// <summary>A move on a Freecell table: the card at an index of one pile, with the cards above it, onto another pile.</summary>
public readonly record struct FreecellMove(int From, int Index, int To);

/// <summary>
/// A compact copy of a Freecell table for reasoning without a scene: card numbers per pile, the piles numbered
/// as the table numbers them (foundations 0-3, columns 4-11, then the free cells in play). Its rules are the
/// game's, written a second time on plain numbers; a cross-check test keeps the two equal.
/// </summary>
public sealed class FreecellPosition
{
    public const int Foundations = 4;
    public const int Columns = 8;
    public const int FirstColumn = Foundations;
    public const int FirstCell = Foundations + Columns;

    private readonly int[][] _piles;

    public FreecellPosition(int[][] piles) => _piles = piles;

    public int PileCount => _piles.Length;

    public int CellCount => _piles.Length - FirstCell;

    public bool IsWon => Enumerable.Range(0, Foundations).All(pile => _piles[pile].Length == 13);

    public IReadOnlyList<int> Pile(int pile) => _piles[pile];

    /// <summary>The table as the game has it now.</summary>
    public static FreecellPosition Of(FreecellCardLogic logic) =>
        new([.. logic.AllDeckArray.Select(deck => deck.CardsArray.Select(card => card.CardNumber).ToArray())]);

    public static int Rank(int card) => (card % 13) + 1;

    public static int Suit(int card) => card / 13;

    public static bool IsRed(int card) => Suit(card) is 1 or 3;

    public static DeckType KindOf(int pile) => pile switch
    {
        < FirstColumn => DeckType.DECK_TYPE_ACE,
        < FirstCell => DeckType.DECK_TYPE_BOTTOM,
        _ => DeckType.DECK_TYPE_FREECELL,
    };

    /// <summary>Whether the card at the index can be taken: a cell's card, or the start of an ordered run up to a column's top.</summary>
    public bool IsDraggable(int pile, int index)
    {
        var cards = _piles[pile];
        if (KindOf(pile) == DeckType.DECK_TYPE_ACE || index < 0 || index >= cards.Length)
        {
            return false;
        }

        for (var k = index; k < cards.Length - 1; k++)
        {
            if (Rank(cards[k]) != Rank(cards[k + 1]) + 1 || IsRed(cards[k]) == IsRed(cards[k + 1]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The longest run that may move onto the pile now.</summary>
    public int Limit(int to)
    {
        var emptyCells = Enumerable.Range(FirstCell, CellCount).Count(pile => _piles[pile].Length == 0);
        var emptyColumns = Enumerable.Range(FirstColumn, Columns).Count(pile => _piles[pile].Length == 0);
        // One card more than the empty cells passes through them; every empty column the run does not go into
        // holds such a share on the way and doubles it.
        var parking = emptyColumns - (KindOf(to) == DeckType.DECK_TYPE_BOTTOM && _piles[to].Length == 0 ? 1 : 0);
        var limit = emptyCells + 1;
        for (var column = 0; column < parking; column++)
        {
            limit *= 2;
        }

        return limit;
    }

    /// <summary>Whether the rules let the card at the index (with the cards above it) go onto the pile.</summary>
    public bool Allows(FreecellMove move)
    {
        var (from, index, to) = move;
        if (from == to || !IsDraggable(from, index))
        {
            return false;
        }

        var source = _piles[from];
        var card = source[index];
        var isTop = index == source.Length - 1;
        var target = _piles[to];
        return KindOf(to) switch
        {
            DeckType.DECK_TYPE_ACE => isTop && (target.Length == 0
                ? Rank(card) == 1
                : Suit(card) == Suit(target[^1]) && Rank(card) == Rank(target[^1]) + 1),
            DeckType.DECK_TYPE_BOTTOM => source.Length - index <= Limit(to) && (target.Length == 0
                || (IsRed(card) != IsRed(target[^1]) && Rank(card) == Rank(target[^1]) - 1)),
            _ => isTop && target.Length == 0,
        };
    }

    /// <summary>Every move the rules allow now, by source pile, card and destination.</summary>
    public IEnumerable<FreecellMove> Moves()
    {
        for (var from = FirstColumn; from < PileCount; from++)
        {
            for (var index = 0; index < _piles[from].Length; index++)
            {
                for (var to = 0; to < PileCount; to++)
                {
                    var move = new FreecellMove(from, index, to);
                    if (Allows(move))
                    {
                        yield return move;
                    }
                }
            }
        }
    }

    /// <summary>Where a tap on the card sends it: the first pile in table order that takes it; none when no pile does.</summary>
    public FreecellMove? TapMove(int from, int index)
    {
        for (var to = 0; to < PileCount; to++)
        {
            var move = new FreecellMove(from, index, to);
            if (Allows(move))
            {
                return move;
            }
        }

        return null;
    }

    /// <summary>The table after the move.</summary>
    public FreecellPosition After(FreecellMove move)
    {
        var piles = (int[][])_piles.Clone();
        var source = _piles[move.From];
        piles[move.From] = source[..move.Index];
        piles[move.To] = [.. _piles[move.To], .. source[move.Index..]];
        return new FreecellPosition(piles);
    }

    /// <summary>The same text for tables that differ only in the order of their columns, cells or foundations.</summary>
    public string Key()
    {
        static string Text(int[] cards) => string.Join(',', cards);
        var foundations = string.Join('|', _piles[..FirstColumn].Select(pile => pile.Length == 0 ? -1 : pile[^1]).Order());
        var columns = string.Join('|', _piles[FirstColumn..FirstCell].Select(Text).Order(StringComparer.Ordinal));
        var cells = string.Join('|', _piles[FirstCell..].Select(Text).Order(StringComparer.Ordinal));
        return $"{foundations}/{columns}/{cells}";
    }
}
