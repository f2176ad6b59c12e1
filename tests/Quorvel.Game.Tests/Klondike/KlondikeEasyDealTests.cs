using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Klondike;

public class KlondikeEasyDealTests
{
    private static readonly int[] _low = [.. Enumerable.Range(0, 52).Where(number => number % 13 < 6)];
    private static readonly int[] _high = [.. Enumerable.Range(0, 52).Where(number => number % 13 >= 6)];

    [Fact]
    public void Easy_exchanges_high_column_cards_for_low_stock_cards_until_the_budget_of_sixteen_is_spent()
    {
        // The 24 low cards at the bottom of the stock, all 28 high cards in the columns. The first exchange
        // costs one unit; each later one also pays for stepping over the high card the previous one left.
        int[] shuffled = [.. _low, .. _high];
        var expected = shuffled.ToArray();
        for (var k = 0; k < 8; k++)
        {
            (expected[k], expected[51 - k]) = (shuffled[51 - k], shuffled[k]);
        }

        var easy = Deal(shuffled, KlondikeDifficultyType.Easy);

        Assert.Equal(expected, easy.Logic.CardNumberArray);
        var columnCards = easy.Logic.BottomDeckArray.SelectMany(deck => deck.CardsArray).Select(card => card.CardNumber);
        Assert.Equal(8, columnCards.Count(number => number % 13 < 6));
        Assert.Equal(shuffled, Deal(shuffled, KlondikeDifficultyType.Random).Logic.CardNumberArray);
    }

    [Fact]
    public void Easy_leaves_the_deal_alone_when_the_budget_runs_out_before_a_low_card_is_found()
    {
        // The columns' first 24 cards are low and are never touched; the four high ones dealt last would
        // need more skipped high cards than the budget allows, so nothing is exchanged at all.
        int[] shuffled = [.. _high, .. _low];

        var easy = Deal(shuffled, KlondikeDifficultyType.Easy);

        Assert.Equal(shuffled, easy.Logic.CardNumberArray);
        Assert.Equal(shuffled[51], easy.Column(0).CardsArray[0].CardNumber);
    }

    /// <summary>A table whose next new game, started from the new-game window, deals the given order.</summary>
    private static KlondikeTable Deal(int[] order, KlondikeDifficultyType difficulty)
    {
        var table = new KlondikeTable(difficulty: difficulty);
        table.Logic.Deals = new ScriptedDeals(order);
        table.NewGame();
        return table;
    }
}
