using Quorvel.Controller.Freecell;
using Quorvel.Model.Enum;
using Quorvel.Solvers;

namespace Quorvel.Game.Tests.Solvers;

/// <summary>The moves of a real Freecell table, as its drop rules decide them, and moves played through its drop.</summary>
internal static class FreecellTableMoves
{
    /// <summary>Every (pile, card index, pile) the table's drop rules accept for a card a player can take hold of.</summary>
    public static IEnumerable<TableMove> Accepted(FreecellCardLogic logic)
    {
        var piles = logic.AllDeckArray;
        for (var from = 0; from < piles.Length; from++)
        {
            var cards = piles[from].CardsArray;
            for (var index = 0; index < cards.Count; index++)
            {
                if (!cards[index].IsDraggable)
                {
                    continue;
                }

                for (var to = 0; to < piles.Length; to++)
                {
                    if (to != from && logic.IsDropAllowed(cards[index], piles[to]))
                    {
                        yield return new TableMove(from, index, to);
                    }
                }
            }
        }
    }

    /// <summary>The move as the board names it: its pile, the cards it takes, its pile, every foundation as one.</summary>
    public static (int From, int Count, int To) OnBoard(FreecellCardLogic logic, TableMove move)
    {
        var piles = logic.AllDeckArray;
        return (BoardPile(logic, move.From), piles[move.From].CardsCount - move.Index, BoardPile(logic, move.To));
    }

    private static int BoardPile(FreecellCardLogic logic, int pile) => logic.AllDeckArray[pile].Type switch
    {
        DeckType.DECK_TYPE_ACE => Quorvel.Solvers.Freecell.FreecellBoard.Foundation,
        DeckType.DECK_TYPE_BOTTOM => pile - logic.AceDeckArray.Length,
        _ => Quorvel.Solvers.Freecell.FreecellBoard.FirstCell + pile - logic.AceDeckArray.Length - logic.BottomDeckArray.Length,
    };
}
