using Quorvel.Controller.Spider;

namespace Quorvel.Solvers.Spider;

/// <summary>The Spider solver on a Spider table, every card known, with a cap on the tables it may remember.</summary>
public sealed class SpiderTableSolver(SpiderCardLogic logic) : TableSolver
{
    public const long MaxPositions = 2_000_000;

    public override string NextSetting => logic.TempSuitsType.ToString();

    public override string CurrentSetting => logic.CurrentSpiderSuitsType.ToString();

    public override Func<CancellationToken, SolveResult> SearchTable()
    {
        var board = SpiderGame.Copy(logic);
        return cancel => SpiderGame.Solve(board, MaxPositions, cancel);
    }

    public override Func<CancellationToken, SolveResult> SearchDeal(int number)
    {
        var board = SpiderBoard.Dealt(logic.Deals.Deal(number), logic.TempSuitsType);
        return cancel => SpiderGame.Solve(board, MaxPositions, cancel);
    }
}
