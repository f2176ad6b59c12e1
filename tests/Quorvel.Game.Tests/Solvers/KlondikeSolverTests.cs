/*
 * Checks the search's Klondike board and solver against the playable table. One test plays random
 * games and compares the moves both sides allow at each position, with Accepted listing the
 * table's moves and OnBoard renaming them in the board's terms. Others solve numbered deals, play
 * a found win back through the table, and check a lost deal, the board's key and a cancelled
 * search.
 */
using Quorvel.Controller.Deals;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Services;
using Quorvel.Model.Enum;
using Quorvel.Solvers;
using Quorvel.Solvers.Klondike;

namespace Quorvel.Game.Tests.Solvers;

public class KlondikeSolverTests
{
    /// <summary>
    /// Index of the stock in the table's AllDeckArray. It must follow that array's order, because
    /// TableMovePlayer.Play looks the pile up by it and taps only when it finds the pack there.
    /// </summary>
    private const int StockPile = 12;

    [Theory]
    [InlineData(DeckRule.ONE_RULE)]
    [InlineData(DeckRule.THREE_RULE)]
    public void On_a_thousand_positions_of_random_play_the_board_allows_exactly_the_moves_the_table_accepts(DeckRule rule)
    {
        var random = new SeededRandom(11 + (int)rule);
        var positions = 0;
        for (var game = 0; positions < 1000; game++)
        {
            var table = Table(game + 1, rule);
            var logic = table.Logic;
            // The limit of 1000 is tested only between games, so play stops after 13 games of 80
            // steps, at 1040 positions.
            for (var step = 0; step < 80; step++, positions++)
            {
                var accepted = Accepted(logic).ToList();
                var board = KlondikeBoard.Of(logic);

                // An ace that four empty foundations accept is four table moves but one board
                // move, so Distinct folds the table's side. The board's side is not folded: a move
                // it lists twice fails the test. Sorting both makes their order irrelevant.
                Assert.Equal(
                    accepted.Select(move => OnBoard(logic, move)).Distinct().Order(),
                    board.LegalMoves().Select(move => ((int)move.From, (int)move.Count, (int)move.To, move.From == KlondikeBoard.Stock ? 0 : (int)move.Card)).Order());
                TableMovePlayer.Play(logic, accepted[random.Range(0, accepted.Count)]);
            }
        }
    }

    [Theory]
    [InlineData(1, DeckRule.ONE_RULE)]
    [InlineData(2, DeckRule.ONE_RULE)]
    [InlineData(3, DeckRule.THREE_RULE)]
    public void A_win_the_solver_finds_played_through_the_table_wins_it(int deal, DeckRule rule)
    {
        var table = Table(1, rule);
        table.Logic.ShuffleNumbered(deal);
        var (board, suits) = KlondikeGame.Copy(table.Logic);
        // Equal keys show that the copied table and the board dealt straight from the deal book
        // are the same position, so the solver starts from the deal that is played back below.
        Assert.Equal(KlondikeBoard.Dealt(new SeededDealBook(52).Deal(deal), rule == DeckRule.ONE_RULE ? 1 : 3).Key(), board.Key());

        var result = KlondikeGame.Solve(board, suits);

        Assert.Equal(SolveOutcome.Won, result.Outcome);
        table.PlaySolution(result.Moves, move => TableMovePlayer.Play(table.Logic, move));
    }

    [Fact]
    public void A_deal_whose_every_line_of_play_runs_out_is_proved_lost()
    {
        var board = KlondikeBoard.Dealt(new SeededDealBook(52).Deal(55), 1);

        var result = KlondikeGame.Solve(board, [-1, -1, -1, -1]);

        // Lost is a proof that no line wins, unlike Unknown, which is the answer of a search that
        // was stopped.
        Assert.Equal(SolveOutcome.Lost, result.Outcome);
        Assert.Empty(result.Moves);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void Drawing_one_tables_differing_only_in_what_is_drawn_share_a_key_and_drawing_three_they_do_not(int draw, bool same)
    {
        var dealt = KlondikeBoard.Dealt(new SeededDealBook(52).Deal(7), draw);
        var tapped = dealt.Clone();
        // Only the clone is tapped. Drawing one, further taps bring up each card of the row in
        // turn, so the place reached does not matter; drawing three, it decides which cards can
        // surface.
        tapped.Play(new KlondikeStep(KlondikeBoard.Stock, 0, KlondikeBoard.Stock, 0));

        Assert.NotEqual(dealt.Drawn, tapped.Drawn);
        Assert.Equal(same, dealt.Key() == tapped.Key());
    }

    [Fact]
    public void A_search_cancelled_answers_unknown_at_once()
    {
        using var cancelled = new CancellationTokenSource();
        // Cancelling before the search starts keeps the result free of timing.
        cancelled.Cancel();
        var board = KlondikeBoard.Dealt(new SeededDealBook(52).Deal(51), 1);

        Assert.Equal(SolveOutcome.Unknown, KlondikeGame.Solve(board, [-1, -1, -1, -1], cancel: cancelled.Token).Outcome);
    }

    private static KlondikeTable Table(int seed, DeckRule rule)
    {
        var table = new KlondikeTable(seed: seed);
        // The rule has to be in TempRule before the new game starts and the cards are dealt.
        table.Logic.TempRule = rule;
        table.Logic.OnNewGameStart();
        table.Logic.Shuffle(true);
        return table;
    }

    /// <summary>Every move the table's drop rules accept for a card a player can take hold of, and the stock tap.</summary>
    private static IEnumerable<TableMove> Accepted(KlondikeCardLogic logic)
    {
        var piles = logic.AllDeckArray;
        for (var from = 0; from < piles.Length; from++)
        {
            var cards = piles[from].CardsArray;
            for (var index = 0; index < cards.Count; index++)
            {
                // A foundation shows its top card over the others: only that one can be taken hold of.
                if (!cards[index].IsDraggable || (piles[from].Type == DeckType.DECK_TYPE_ACE && index < cards.Count - 1))
                {
                    continue;
                }

                for (var to = 0; to < piles.Length; to++)
                {
                    // An ace moved from one empty foundation to another changes nothing and is left out.
                    var between = piles[from].Type == DeckType.DECK_TYPE_ACE && piles[to].Type == DeckType.DECK_TYPE_ACE;
                    if (to != from && !between && piles[to].Type is DeckType.DECK_TYPE_ACE or DeckType.DECK_TYPE_BOTTOM && piles[to].AcceptCard(cards[index]))
                    {
                        yield return new TableMove(from, index, to);
                    }
                }
            }
        }

        // With the stock empty and cards on the waste, a tap is still a move.
        if (logic.PackDeck!.HasCards || logic.WasteDeck!.HasCards)
        {
            yield return new TableMove(StockPile, 0, StockPile);
        }
    }

    private static (int From, int Count, int To, int Card) OnBoard(KlondikeCardLogic logic, TableMove move)
    {
        if (move.From == StockPile)
        {
            return (KlondikeBoard.Stock, 0, KlondikeBoard.Stock, 0);
        }

        var source = logic.AllDeckArray[move.From];
        // A card is taken with all those above it: index 5 in a pile of 7 gives a count of 2.
        return (BoardPile(source.Type, move.From), source.CardsCount - move.Index, BoardPile(logic.AllDeckArray[move.To].Type, move.To), source.CardsArray[move.Index].CardNumber);
    }

    /// <summary>
    /// Four foundations come before the columns, so pile 4 is board column 0. Stock taps never get
    /// here, as OnBoard answers them first.
    /// </summary>
    private static int BoardPile(DeckType type, int pile) => type switch
    {
        DeckType.DECK_TYPE_ACE => KlondikeBoard.Foundation,
        DeckType.DECK_TYPE_WASTE => KlondikeBoard.Waste,
        _ => pile - 4,
    };
}
