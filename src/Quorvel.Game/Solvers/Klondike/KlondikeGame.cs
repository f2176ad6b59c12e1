using Quorvel.Controller.Klondike;
using Quorvel.Solvers.Search;

namespace Quorvel.Solvers.Klondike;

/// <summary>
/// The Klondike solver as the game uses it: a copy of the table taken from the game's own piles, and the
/// winning steps told as moves of the game's pile list (foundations 0-3, columns 4-10, waste 11, stock 12; a
/// tap on the stock is a move from the stock to itself).
/// </summary>
public static class KlondikeGame
{
    private const int FirstColumn = 4;
    private const int WastePile = 11;
    private const int StockPile = 12;

    /// <summary>A copy of the table now, with the suit each foundation pile holds (-1 for an empty one).</summary>
    public static (KlondikeBoard Board, int[] FoundationSuits) Copy(KlondikeCardLogic logic) =>
        (KlondikeBoard.Of(logic), [.. logic.AceDeckArray.Select(deck => deck.GetTopCard()?.CardType ?? -1)]);

    /// <summary>Searches a copy of the table; the moves of a win are the game's.</summary>
    public static SolveResult Solve(KlondikeBoard board, int[] foundationSuits, long maxPositions = long.MaxValue, CancellationToken cancel = default)
    {
        var answer = BestFirstSearch<KlondikeBoard, KlondikeStep>.Solve(board.Clone, maxPositions, cancel);
        return new SolveResult(answer.Outcome, TableMoves(board, foundationSuits, answer.Steps), answer.Positions);
    }

    /// <summary>The steps as the game's moves, played from the board: taps first, then the move they lead to.</summary>
    public static IReadOnlyList<TableMove> TableMoves(KlondikeBoard start, int[] foundationSuits, IReadOnlyList<KlondikeStep> steps)
    {
        var board = start.Clone();
        var suits = foundationSuits.ToArray();
        var moves = new List<TableMove>();
        foreach (var step in steps)
        {
            var drawn = board.Drawn;
            for (var tap = 0; tap < step.Taps; tap++)
            {
                moves.Add(new TableMove(StockPile, 0, StockPile));
                drawn = board.DrawnAfterTap(drawn);
            }

            var suit = KlondikeBoard.Suit(step.Card);
            var (from, index) = step.From switch
            {
                KlondikeBoard.Stock => (StockPile, 0),
                KlondikeBoard.Waste => (WastePile, drawn - 1),
                KlondikeBoard.Foundation => (Array.IndexOf(suits, suit), board.Home(suit) - 1),
                _ => (FirstColumn + step.From, board.Length(step.From) - step.Count),
            };
            var to = step.To switch
            {
                KlondikeBoard.Stock => StockPile,
                KlondikeBoard.Foundation => FoundationOf(suits, suit),
                _ => FirstColumn + step.To,
            };
            moves.Add(new TableMove(from, index, to));
            board.Play(step);
        }

        return moves;
    }

    private static int FoundationOf(int[] suits, int suit)
    {
        var foundation = Array.IndexOf(suits, suit);
        if (foundation < 0)
        {
            foundation = Array.IndexOf(suits, -1);
            suits[foundation] = suit;
        }

        return foundation;
    }
}
