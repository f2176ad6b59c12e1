/*
 * Checks how a Freecell deal reaches the table and what the Easy difficulty does to it. Seeded
 * tables are compared with written-out columns, while scripted orders passed through Deal make the
 * exchanges of Easy predictable. In a deal array the low indices end up at the column tops and the
 * high ones at the bottoms, so Easy works by moving low cards towards index 0.
 */
using Quorvel.Controller;
using Quorvel.Scenes.Freecell;

namespace Quorvel.Game.Tests.Freecell;

public class DealTests
{
    /// <summary>
    /// A number modulo 13 is the rank counted from zero, so the low cards are ace to six, 24 in
    /// all, and the high ones seven to king, 28 in all.
    /// </summary>
    private static readonly int[] _low = [.. Enumerable.Range(0, 52).Where(number => number % 13 <= 5)];
    private static readonly int[] _high = [.. Enumerable.Range(0, 52).Where(number => number % 13 > 5)];

    [Fact]
    public void A_seeded_random_deal_lays_seven_seven_seven_seven_six_six_six_six_cards_all_face_up()
    {
        var table = new FreecellTable(seed: 5);

        Assert.Equal(
            [
                "10S 6S 7H 4H 10D 6H QS",
                "4D AD 8H 3S 5C 10C 7D",
                "QD 2C 5S JD 10H 6D JC",
                "2D AH 2S JS QC 3C 8D",
                "KH 9C 5H 2H 5D KD",
                "9H 8S 8C 3H AC 6C",
                "7S JH AS 4C KC 9S",
                "QH KS 9D 4S 7C 3D",
            ],
            Columns(table));
        Assert.All(table.Logic.CardsArray, card => Assert.Equal(1, card.CardStatus));
        // Four columns of seven and four of six take all 52 cards, so the pack, the free cells and
        // the foundations must be empty.
        Assert.False(table.Logic.PackDeck!.HasCards);
        Assert.All(table.Logic.FreecellDeckArray.Concat(table.Logic.AceDeckArray), deck => Assert.False(deck.HasCards));
    }

    [Fact]
    public void The_same_seed_dealt_easy_brings_low_cards_to_the_column_tops()
    {
        var table = new FreecellTable(seed: 5, difficulty: FreecellDifficultyType.Easy);

        // Compared with the random deal of the same seed, cards have only changed places in pairs:
        // the queen of spades on top of column 0 was exchanged for the ace of diamonds deep in
        // column 1.
        Assert.Equal(
            [
                "10S 7D 7H 4H 10D 6H AD",
                "8D QS 8H 3S 5C 5S 6S",
                "QD 9S 10C JD 10H 6D 2D",
                "JC KD 7C JS QC 3C 4D",
                "KH 9C KC 2H 5D AH",
                "9H 8S 8C 3H AC 6C",
                "7S JH AS 4C 5H 2C",
                "QH KS 9D 4S 2S 3D",
            ],
            Columns(table));
        Assert.All(table.Logic.BottomDeckArray, column => Assert.True(column.GetTopCard()!.Number <= 6));
    }

    [Fact]
    public void Easy_exchanges_low_cards_from_the_column_bottoms_for_high_ones_at_the_tops_until_the_budget_of_25_is_spent()
    {
        // All high cards come first in the deal (the column tops), all low cards last (the column bottoms).
        // The first exchange costs one unit, each later one two: it also steps over the low card the one
        // before brought to the front. Twelve exchanges spend 24 units; the thirteenth cannot be paid.
        int[] shuffled = [.. _high, .. _low];
        // A copy, because the untouched shuffle is needed as the source of the swaps and again for
        // the Random comparison at the end.
        var expected = shuffled.ToArray();
        // Mirror positions are exchanged: index 0 with 51, then 1 with 50, up to 11 with 40.
        // Indices 12 to 39 keep their cards.
        for (var k = 0; k < 12; k++)
        {
            (expected[k], expected[51 - k]) = (shuffled[51 - k], shuffled[k]);
        }

        var easy = Deal(shuffled, FreecellDifficultyType.Easy);

        Assert.Equal(expected, easy.Logic.CardNumberArray);
        Assert.All(easy.Logic.BottomDeckArray, column => Assert.True(column.GetTopCard()!.Number <= 6));
        Assert.Equal(shuffled, Deal(shuffled, FreecellDifficultyType.Random).Logic.CardNumberArray);
    }

    /// <summary>
    /// Zero and a negative budget both mean that no exchange can be paid for.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Easy_with_no_budget_deals_the_shuffle_as_it_is(int budget)
    {
        int[] shuffled = [.. _high, .. _low];

        var easy = Deal(shuffled, FreecellDifficultyType.Easy, budget);

        Assert.Equal(shuffled, easy.Logic.CardNumberArray);
    }

    [Fact]
    public void Easy_stops_when_its_two_walks_meet_rather_than_undo_its_own_exchanges()
    {
        // Low cards only at the very back and a budget far larger than the deal: every low card is brought
        // forward once and none goes back.
        int[] shuffled = [.. _high, .. _low];

        var easy = Deal(shuffled, FreecellDifficultyType.Easy, budget: 1000);

        var numbers = easy.Logic.CardNumberArray;
        // All 24 low cards fill indices 0 to 23 and the 28 high cards follow. An exchange made
        // after the walks had met would put a high card back among the first 24.
        Assert.All(numbers[..24], number => Assert.True(number % 13 <= 5));
        Assert.All(numbers[24..], number => Assert.True(number % 13 > 5));
    }

    [Fact]
    public void A_replay_of_an_easy_game_deals_the_same_cards_and_does_not_ease_them_again()
    {
        var table = new FreecellTable(seed: 5, difficulty: FreecellDifficultyType.Easy);
        var dealt = Columns(table);

        table.NewGame("ReplayButton");

        Assert.Equal(dealt, Columns(table));
    }

    /// <summary>
    /// Suits come in blocks of thirteen: spades, hearts, clubs, diamonds. For example, 38 is 2 * 13
    /// + 12, the king of clubs, and 39 is 3 * 13, the ace of diamonds.
    /// </summary>
    [Theory]
    [InlineData(0, "AS")]
    [InlineData(12, "KS")]
    [InlineData(13, "AH")]
    [InlineData(38, "KC")]
    [InlineData(39, "AD")]
    [InlineData(51, "KD")]
    public void A_card_numbered_for_a_deal_takes_suit_rank_and_colour_from_its_number_and_lies_face_up(int number, string expected)
    {
        var card = new FreecellTable().Logic.CardsArray[0];

        card.InitWithNumber(number);

        Assert.Equal(expected, TableDriver.Text([card]));
        // The last letter of the text is the suit; hearts and diamonds have colour 1, spades and
        // clubs 0.
        Assert.Equal(expected[^1] is 'H' or 'D' ? 1 : 0, card.CardColor);
        Assert.Equal(1, card.CardStatus);
    }

    private static string[] Columns(TableDriver table) => [.. table.Logic.BottomDeckArray.Select(column => TableDriver.Text(column.CardsArray))];

    /// <summary>A table whose next new game, started from the new-game window, deals the given order.</summary>
    private static FreecellTable Deal(int[] deal, FreecellDifficultyType difficulty, int budget = 25)
    {
        // The budget can only be given through a scene builder, and the table ignores its own
        // difficulty argument when a builder is passed, so both are set here.
        var table = new FreecellTable(scene: new FreecellSceneBuilder { Difficulty = difficulty, DifficultyReplaceAmount = budget });
        // The scene has already dealt once while it was built. The scripted order has to be in
        // place before NewGame to be the one dealt.
        table.Logic.Deals = new ScriptedDeals(deal);
        table.NewGame();
        return table;
    }
}
