/*
 * Copies the live table or lays out a numbered deal at once, then hands back a delegate that
 * searches that copy, so the search reads no game piles.
 */
using Quorvel.Controller.Klondike;
using Quorvel.Model.Enum;

namespace Quorvel.Solvers.Klondike;

/// <summary>The Klondike solver on a Klondike table, every card known, with a cap on the tables it may remember.</summary>
public sealed class KlondikeTableSolver(KlondikeCardLogic logic) : TableSolver
{
    /// <summary>
    /// Compared with the tables met by both views together; reaching it ends the search as Unknown.
    /// </summary>
    public const long MaxPositions = 3_000_000;

    public override string NextSetting => $"{logic.TempRule}/{logic.CurrentDifficultyType}";

    /// <summary>
    /// SearchTable draws by CurrentRule, SearchDeal by TempRule.
    /// </summary>
    public override string CurrentSetting => $"{logic.CurrentRule}/{logic.CurrentDifficultyType}";

    public override Func<CancellationToken, SolveResult> SearchTable()
    {
        var (board, suits) = KlondikeGame.Copy(logic);
        return cancel => KlondikeGame.Solve(board, suits, MaxPositions, cancel);
    }

    public override Func<CancellationToken, SolveResult> SearchDeal(int number)
    {
        var board = KlondikeBoard.Dealt(logic.CardsOfDeal(number), logic.TempRule == DeckRule.ONE_RULE ? 1 : 3);
        // All foundations start empty, so each suit claims the first free one.
        return cancel => KlondikeGame.Solve(board, [-1, -1, -1, -1], MaxPositions, cancel);
    }
}
