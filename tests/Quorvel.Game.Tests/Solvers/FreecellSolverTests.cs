/*
 * Compares the Freecell solver and its board with the real table, which serves as the judge of
 * which moves are legal and whether a solution wins. Boards come from a live table, from the
 * numbered deal book through Board, or from hand-written columns, cells and home counts. The
 * solver's answers are checked for all three outcomes: won, lost and unknown. Cards are numbers,
 * 13 to a suit with the ace first, and Key identifies a position.
 */
using Quorvel.Controller;
using Quorvel.Controller.Deals;
using Quorvel.Engine.Services;
using Quorvel.Game.Tests.Freecell;
using Quorvel.Solvers;
using Quorvel.Solvers.Freecell;

namespace Quorvel.Game.Tests.Solvers;

public class FreecellSolverTests
{
    [Theory]
    [InlineData(FreecellAmountType.OneFreeCell)]
    [InlineData(FreecellAmountType.TwoFreeCell)]
    [InlineData(FreecellAmountType.FourFreeCell)]
    public void On_a_thousand_positions_of_random_play_the_board_allows_exactly_the_moves_the_table_accepts(FreecellAmountType cells)
    {
        var random = new SeededRandom((int)cells);
        var positions = 0;
        // The limit is tested only between games, so play runs a little past a thousand positions.
        // A game that reaches a dead end stops early and the next seed takes over.
        for (var game = 0; positions < 1000; game++)
        {
            var logic = new FreecellTable(seed: game + 1, cells: cells).Logic;
            for (var step = 0; step < 60; step++, positions++)
            {
                var accepted = FreecellTableMoves.Accepted(logic).ToList();
                var board = FreecellBoard.Of(logic);

                // Several table moves can become the same board move, so the table's side is
                // reduced with Distinct. The board's side is not, so a move it lists twice fails
                // the test.
                Assert.Equal(
                    accepted.Select(move => FreecellTableMoves.OnBoard(logic, move)).Distinct().Order(),
                    board.LegalMoves().Select(move => ((int)move.From, (int)move.Count, (int)move.To)).Order());
                if (accepted.Count == 0)
                {
                    break;
                }

                // The random choice is seeded from the cell count, so a failure can be repeated
                // with the same games.
                TableMovePlayer.Play(logic, accepted[random.Range(0, accepted.Count)]);
            }
        }
    }

    [Theory]
    [InlineData(1, FreecellAmountType.FourFreeCell)]
    [InlineData(617, FreecellAmountType.FourFreeCell)]
    [InlineData(30761, FreecellAmountType.FourFreeCell)]
    [InlineData(3, FreecellAmountType.TwoFreeCell)]
    [InlineData(5, FreecellAmountType.OneFreeCell)]
    public void A_win_the_solver_finds_played_through_the_table_wins_it(int deal, FreecellAmountType cells)
    {
        var table = new FreecellTable(cells: cells);
        table.Logic.ShuffleNumbered(deal);
        var (board, suits) = FreecellGame.Copy(table.Logic);
        // The copy taken from the table must match the board built directly from the deal book.
        // Otherwise a failure below could come from copying and not from solving.
        Assert.Equal(Board(deal, (int)cells).Key(), board.Key());

        var result = FreecellGame.Solve(board, suits);

        Assert.Equal(SolveOutcome.Won, result.Outcome);
        // The moves are carried out on the real table, so a solution that works only in the
        // solver's model is not accepted.
        table.PlaySolution(result.Moves, move => TableMovePlayer.Play(table.Logic, move));
    }

    [Fact]
    public void Deal_11982_with_four_cells_is_proved_lost()
    {
        var board = Board(11982, 4);

        var answer = FreecellSolver.Solve(board);

        Assert.Equal(SolveOutcome.Lost, answer.Outcome);
        Assert.Empty(answer.Steps);
    }

    [Fact]
    public void A_table_with_one_move_left_to_win_is_won_with_that_move_and_the_board_is_left_as_it_was()
    {
        // Everything home but the king of spades, which lies in a cell, and the king of hearts on a column.
        var columns = Enumerable.Range(0, 8).Select(column => (IReadOnlyList<int>)(column == 0 ? [25] : [])).ToArray();
        // Card 25 is 13 + 12, the king of the second suit, and 12 is the king of the first. Both
        // of those suits have 12 cards home and the others 13, so two steps finish the game.
        var board = new FreecellBoard(columns, [12, FreecellBoard.NoCard], [12, 12, 13, 13]);
        var key = board.Key();

        var answer = FreecellSolver.Solve(board);

        Assert.Equal(SolveOutcome.Won, answer.Outcome);
        Assert.Equal(2, answer.Steps.Count);
        // An unchanged key shows that the search did not leave its own moves on the caller's
        // board.
        Assert.Equal(key, board.Key());
    }

    /// <summary>
    /// A home entry counts the cards of that suit already home, and a card is suit times 13 plus a
    /// rank from 0. Card 17 is the five of the second suit: it may go with 3, 3 and 2 cards of the
    /// other suits home, but not once the third or fourth suit has one fewer. Card 1 is refused
    /// with nothing home, because its own ace is still missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2, 2 }, 13 + 2, true)]
    [InlineData(new[] { 3, 4, 3, 2 }, 13 + 4, true)]
    [InlineData(new[] { 3, 4, 3, 1 }, 13 + 4, false)]
    [InlineData(new[] { 3, 4, 2, 2 }, 13 + 4, false)]
    [InlineData(new[] { 4, 4, 0, 4 }, 4, true)]
    [InlineData(new[] { 4, 3, 0, 4 }, 4, false)]
    [InlineData(new[] { 0, 0, 0, 0 }, 1, false)]
    [InlineData(new[] { 0, 1, 0, 0 }, 13 + 1, true)]
    public void A_card_goes_home_by_itself_only_when_no_card_still_out_can_need_it(int[] home, int card, bool safe)
    {
        var columns = Enumerable.Range(0, 8).Select(_ => (IReadOnlyList<int>)[]).ToArray();
        var board = new FreecellBoard(columns, [FreecellBoard.NoCard], home);

        Assert.Equal(safe, board.IsSafeHome(card));
    }

    [Fact]
    public void A_search_cancelled_or_out_of_budget_answers_unknown()
    {
        using var cancelled = new CancellationTokenSource();
        // Cancelled before the search begins, so the result does not depend on timing.
        cancelled.Cancel();

        Assert.Equal(SolveOutcome.Unknown, FreecellSolver.Solve(Board(11982, 4), cancel: cancelled.Token).Outcome);
        // The same deal is proved lost when the search may run to its end, so Unknown here shows
        // that a search cut short does not claim a loss.
        Assert.Equal(SolveOutcome.Unknown, FreecellSolver.Solve(Board(11982, 4), maxPositions: 1000).Outcome);
    }

    [Fact]
    public void Tables_that_differ_only_in_the_order_of_columns_and_cells_share_a_key_and_others_do_not()
    {
        // Adds six empty columns to the two given, which makes the eight a board has.
        IReadOnlyList<int>[] Columns(params int[][] firstTwo) => [.. firstTwo, .. Enumerable.Range(0, 6).Select(_ => (IReadOnlyList<int>)[])];
        var board = new FreecellBoard(Columns([1, 2], [3]), [4, FreecellBoard.NoCard], [0, 0, 0, 0]);
        var swapped = new FreecellBoard(Columns([3], [1, 2]), [FreecellBoard.NoCard, 4], [0, 0, 0, 0]);
        // The same cards, but the first column is turned round. The order inside a column decides
        // which card can be moved, so the key has to differ.
        var reordered = new FreecellBoard(Columns([2, 1], [3]), [4, FreecellBoard.NoCard], [0, 0, 0, 0]);

        Assert.Equal(board.Key(), swapped.Key());
        Assert.NotEqual(board.Key(), reordered.Key());
    }

    private static FreecellBoard Board(int deal, int cells) => FreecellBoard.Dealt(new FreecellDealBook().Deal(deal), cells);
}
