using Quorvel.Controller;
using Quorvel.Controller.Freecell;

namespace Quorvel.Game.Testing;

/// <summary>
/// Wins a Freecell table through its controller as a player's drags would: the solver plans the game from the
/// table as it is, and each planned move is laid over its target pile and let go. After every move the table
/// must be the one the plan expects.
/// </summary>
public sealed class ScriptedFreecellPlayer(FreecellCardLogic logic)
{
    /// <summary>Plans a win from the table as it is now; throws when the solver finds none.</summary>
    public IReadOnlyList<FreecellMove> Plan(bool tapsOnly = false) =>
        FreecellSolver.Solve(FreecellPosition.Of(logic), tapsOnly) ?? throw new InvalidOperationException("The solver found no win for this table.");

    /// <summary>Plans and plays a whole game; returns the number of moves made.</summary>
    public int PlayGame()
    {
        var plan = Plan();
        foreach (var move in plan)
        {
            Drop(move);
        }

        return plan.Count;
    }

    /// <summary>The card a move takes hold of.</summary>
    public Card CardOf(FreecellMove move) => logic.AllDeckArray[move.From].CardsArray[move.Index];

    /// <summary>Lays the card and its run over the target pile as a drag leaves them, lets go, and checks the outcome.</summary>
    public void Drop(FreecellMove move)
    {
        var expected = FreecellPosition.Of(logic).After(move).Key();
        LetGo(move);
        ExpectTable(expected, move);
    }

    /// <summary>Lays the card and its run over the target pile as a drag leaves them and lets go, whatever the rules say.</summary>
    public void LetGo(FreecellMove move)
    {
        var card = CardOf(move);
        var target = logic.AllDeckArray[move.To];
        var at = target.GetTopCard()?.Element.WorldPosition ?? target.Element.WorldPosition;
        card.Deck!.SetPositionFromCard(card, at.X, at.Y);
        logic.OnDragEnd(card);
        card.Deck?.UpdateCardsPosition(false);
    }

    /// <summary>Throws unless the table is the one the plan expects after the move.</summary>
    public void ExpectTable(string expected, FreecellMove move)
    {
        if (FreecellPosition.Of(logic).Key() != expected)
        {
            throw new InvalidOperationException($"The move {move} did not leave the table the plan expects.");
        }
    }
}
