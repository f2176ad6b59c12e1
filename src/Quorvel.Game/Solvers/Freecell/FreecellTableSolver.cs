using Quorvel.Controller.Freecell;

namespace Quorvel.Solvers.Freecell;

/// <summary>The Freecell solver on a Freecell table: the exact search, with a cap on the tables it may remember.</summary>
public sealed class FreecellTableSolver(FreecellCardLogic logic) : TableSolver
{
    /// <summary>About a few hundred megabytes of search at most, whatever the time budget.</summary>
    public const long MaxPositions = 4_000_000;

    public override string NextSetting => $"{(int)logic.TempFreecellAmountType}/{logic.TempFreecellDifficulty}";

    public override string CurrentSetting => $"{(int)logic.CurrentFreecellAmountType}/{logic.CurrentDifficultyType}";

    public override Func<CancellationToken, SolveResult> SearchTable()
    {
        var (board, suits) = FreecellGame.Copy(logic);
        return cancel => FreecellGame.Solve(board, suits, MaxPositions, cancel);
    }

    public override Func<CancellationToken, SolveResult> SearchDeal(int number)
    {
        var board = FreecellBoard.Dealt(logic.CardsOfDeal(number, logic.TempFreecellDifficulty), (int)logic.TempFreecellAmountType);
        return cancel => FreecellGame.Solve(board, [-1, -1, -1, -1], MaxPositions, cancel);
    }
}
