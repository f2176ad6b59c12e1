/*
 * Checks the search's Spider board and solver against the playable table. Random games compare the
 * moves both sides allow, and wins found for numbered deals are played back through the table's
 * own drop and stock tap. A hand-built board covers the removal of a completed run.
 */
using Quorvel.Controller;
using Quorvel.Controller.Deals;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Services;
using Quorvel.Game.Tests.Spider;
using Quorvel.Model.Enum;
using Quorvel.Solvers;
using Quorvel.Solvers.Spider;

namespace Quorvel.Game.Tests.Solvers;

public class SpiderSolverTests
{
    /// <summary>
    /// The eight foundations fill piles 0 to 7 of AllDeckArray and the ten columns piles 8 to 17,
    /// which puts the stock at 18. Subtracting FirstColumn turns a table pile into a board column.
    /// </summary>
    private const int FirstColumn = 8;
    private const int StockPile = 18;

    [Theory]
    [InlineData(SpiderSuitsType.OneSuit)]
    [InlineData(SpiderSuitsType.TwoSuits)]
    [InlineData(SpiderSuitsType.FourSuits)]
    public void On_a_thousand_positions_of_random_play_the_board_allows_exactly_the_moves_the_table_accepts(SpiderSuitsType suits)
    {
        var random = new SeededRandom(3 + (int)suits);
        var positions = 0;
        for (var game = 0; positions < 1000; game++)
        {
            var logic = new SpiderTable(seed: game + 1, suits: suits).Logic;
            for (var step = 0; step < 100; step++, positions++)
            {
                var accepted = Accepted(logic).ToList();

                // The board is built afresh from the table at each step, so a difference shows at
                // the position that causes it. No Distinct is needed, since each target column
                // keeps its own number.
                Assert.Equal(
                    accepted.Select(move => move.From == StockPile ? (SpiderBoard.Stock, 0, SpiderBoard.Stock) : (move.From - FirstColumn, logic.AllDeckArray[move.From].CardsCount - move.Index, move.To - FirstColumn)).Order(),
                    SpiderBoard.Of(logic).LegalMoves().Select(move => ((int)move.From, (int)move.Count, (int)move.To)).Order());
                // A stuck game has no move to pick. The break skips the count of this position,
                // and the next seed carries on.
                if (accepted.Count == 0)
                {
                    break;
                }

                TableMovePlayer.Play(logic, accepted[random.Range(0, accepted.Count)]);
            }
        }
    }

    [Theory]
    [InlineData(1, SpiderSuitsType.OneSuit)]
    [InlineData(2, SpiderSuitsType.OneSuit)]
    public void A_win_the_solver_finds_played_through_the_table_wins_it(int deal, SpiderSuitsType suits)
    {
        var table = new SpiderTable(suits: suits);
        table.Logic.ShuffleNumbered(deal);
        var board = SpiderGame.Copy(table.Logic);
        Assert.Equal(SpiderBoard.Dealt(new SeededDealBook(104).Deal(deal), suits).Key(), board.Key());

        var result = SpiderGame.Solve(board);

        Assert.Equal(SolveOutcome.Won, result.Outcome);
        table.PlaySolution(result.Moves, move => TableMovePlayer.Play(table.Logic, move));
    }

    [Fact]
    public void A_run_completed_by_a_move_leaves_the_board_as_it_leaves_the_table()
    {
        // Column 0: a face-down card under the king to two of spades; the ace of spades on column 1.
        IReadOnlyList<int> run = [.. Enumerable.Range(1, 12).Reverse()];
        var columns = Enumerable.Range(0, SpiderBoard.Columns).Select(column => column switch
        {
            0 => ((IReadOnlyList<int>)[13, .. run], 1),
            1 => ([0], 0),
            _ => ((IReadOnlyList<int>)[20], 0),
        }).ToArray();
        // Seven runs are already complete, so the one finished here is the eighth and wins.
        var board = new SpiderBoard(columns, [], 7);

        board.Play(new SpiderStep(1, 1, 0));

        Assert.True(board.IsWon);
        // Column 0 grows from 13 cards to 14 with the ace, then loses the run of 13. The card left
        // was face down and must now be turned up, hence length 1 and no face-down cards.
        Assert.Equal((1, 0), (board.Length(0), board.FaceDown(0)));
    }

    private static IEnumerable<TableMove> Accepted(SpiderCardLogic logic)
    {
        var piles = logic.AllDeckArray;
        for (var from = 0; from < piles.Length; from++)
        {
            var cards = piles[from].CardsArray;
            for (var index = 0; index < cards.Count; index++)
            {
                if (piles[from].Type != DeckType.DECK_TYPE_BOTTOM || !cards[index].IsDraggable)
                {
                    continue;
                }

                for (var to = 0; to < piles.Length; to++)
                {
                    if (to != from && piles[to].AcceptCard(cards[index]))
                    {
                        yield return new TableMove(from, index, to);
                    }
                }
            }
        }

        // The stock deals only while no column is empty, so one empty column takes this move away.
        if (logic.PackDeck!.HasCards && Array.TrueForAll(logic.BottomDeckArray, column => column.HasCards))
        {
            yield return new TableMove(StockPile, 0, StockPile);
        }
    }
}
