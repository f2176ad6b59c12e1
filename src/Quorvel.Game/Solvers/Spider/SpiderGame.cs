using Quorvel.Controller.Spider;
using Quorvel.Solvers.Search;

namespace Quorvel.Solvers.Spider;

/// <summary>
/// The Spider solver as the game uses it: a copy of the table taken from the game's own piles, and the
/// winning steps told as moves of the game's pile list (foundations 0-7, columns 8-17, stock 18; a deal is a
/// move from the stock to itself).
/// </summary>
public static class SpiderGame
{
    private const int FirstColumn = 8;
    private const int StockPile = 18;

    public static SpiderBoard Copy(SpiderCardLogic logic) => SpiderBoard.Of(logic);

    /// <summary>Searches a copy of the table; the moves of a win are the game's.</summary>
    public static SolveResult Solve(SpiderBoard board, long maxPositions = long.MaxValue, CancellationToken cancel = default)
    {
        var answer = BestFirstSearch<SpiderBoard, SpiderStep>.Solve(board.Clone, maxPositions, cancel);
        var replay = board.Clone();
        var moves = new List<TableMove>(answer.Steps.Count);
        foreach (var step in answer.Steps)
        {
            moves.Add(step.From == SpiderBoard.Stock
                ? new TableMove(StockPile, 0, StockPile)
                : new TableMove(FirstColumn + step.From, replay.Length(step.From) - step.Count, FirstColumn + step.To));
            replay.Play(step);
        }

        return new SolveResult(answer.Outcome, moves, answer.Positions);
    }
}
