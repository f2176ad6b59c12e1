using Quorvel.Controller;
using Quorvel.Controller.Spider;

namespace Quorvel.Game.Testing;

/// <summary>
/// Wins a Spider table through its controller as a player's drags would: the solver plans the game from the
/// table as it is, and each planned move is laid over its target column and let go, or deals from the stock.
/// After every move the table must be the one the plan expects.
/// </summary>
public sealed class ScriptedSpiderPlayer(SpiderCardLogic logic)
{
    /// <summary>Plans a win from the table as it is now; throws when the solver finds none.</summary>
    public IReadOnlyList<SpiderMove> Plan(bool tapsOnly = false) =>
        SpiderSolver.Solve(SpiderPosition.Of(logic), tapsOnly) ?? throw new InvalidOperationException("The solver found no win for this table.");

    /// <summary>The card a move takes hold of: the lowest card of its run, or the stock's top card for a deal.</summary>
    public Card CardOf(SpiderMove move) =>
        move.IsDeal ? logic.PackDeck!.GetTopCard()! : logic.BottomDeckArray[move.From].CardsArray[move.Index];

    /// <summary>Makes the move through the controller as a drop or a stock click, and checks the outcome.</summary>
    public void Play(SpiderMove move)
    {
        var expected = SpiderPosition.Of(logic).After(move).TableKey();
        if (move.IsDeal)
        {
            logic.OnClickPack();
        }
        else
        {
            var card = CardOf(move);
            var target = logic.BottomDeckArray[move.To];
            var at = target.GetTopCard()?.Element.WorldPosition ?? target.Element.WorldPosition;
            card.Deck!.SetPositionFromCard(card, at.X, at.Y);
            logic.OnDragEnd(card);
            card.Deck?.UpdateCardsPosition(false);
        }

        ExpectTable(expected, move);
    }

    /// <summary>Throws unless the table is the one the plan expects after the move (see <see cref="SpiderPosition.TableKey"/>).</summary>
    public void ExpectTable(string expected, SpiderMove move)
    {
        if (SpiderPosition.Of(logic).TableKey() != expected)
        {
            throw new InvalidOperationException($"The move {move} did not leave the table the plan expects.");
        }
    }
}
