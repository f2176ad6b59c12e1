using Quorvel.Controller.Freecell;

namespace Quorvel.Solvers.Freecell;

/// <summary>
/// The Freecell solver as the game uses it: a copy of the table taken from the game's own piles, and the
/// winning steps told as moves of the game's pile list (foundations 0-3, columns 4-11, then the cells in play).
/// </summary>
public static class FreecellGame
{
    private const int Foundations = 4;
    private const int FirstColumn = Foundations;
    private const int FirstCell = Foundations + FreecellBoard.Columns;

    /// <summary>A copy of the table now, with the suit each foundation pile holds (-1 for an empty one).</summary>
    public static (FreecellBoard Board, int[] FoundationSuits) Copy(FreecellCardLogic logic) =>
        (FreecellBoard.Of(logic), [.. logic.AceDeckArray.Select(deck => deck.GetTopCard()?.CardType ?? -1)]);

    /// <summary>Solves a copy of the table; the moves of a win are the game's.</summary>
    public static SolveResult Solve(FreecellBoard board, int[] foundationSuits, long maxPositions = long.MaxValue, CancellationToken cancel = default)
    {
        var answer = FreecellSolver.Solve(board, maxPositions, cancel);
        return new SolveResult(answer.Outcome, TableMoves(board, foundationSuits, answer.Steps), answer.Positions);
    }

    /// <summary>
    /// The steps as moves of the game's piles, played from the board: a card going home goes onto the foundation
    /// of its suit, or the first empty one when its suit has none yet.
    /// </summary>
    public static IReadOnlyList<TableMove> TableMoves(FreecellBoard start, int[] foundationSuits, IReadOnlyList<FreecellStep> steps)
    {
        var board = start.Clone();
        var suits = foundationSuits.ToArray();
        var moves = new List<TableMove>(steps.Count);
        foreach (var step in steps)
        {
            var from = GamePile(step.From, suits, -1);
            var index = step.From >= FreecellBoard.FirstCell ? 0 : board.Length(step.From) - step.Count;
            var to = GamePile(step.To, suits, FreecellBoard.Suit(step.Card));
            moves.Add(new TableMove(from, index, to));
            board.Move(step.From, step.Count, step.To);
        }

        return moves;
    }

    private static int GamePile(int pile, int[] suits, int suit)
    {
        if (pile < FreecellBoard.FirstCell)
        {
            return FirstColumn + pile;
        }

        if (pile < FreecellBoard.Foundation)
        {
            return FirstCell + pile - FreecellBoard.FirstCell;
        }

        var foundation = Array.IndexOf(suits, suit);
        if (foundation < 0)
        {
            foundation = Array.IndexOf(suits, -1);
            suits[foundation] = suit;
        }

        return foundation;
    }
}
