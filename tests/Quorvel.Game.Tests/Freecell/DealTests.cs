using Quorvel.Controller.Freecell;
using Quorvel.Scenes.Freecell;

namespace Quorvel.Game.Tests.Freecell;

public class DealTests
{
    private static readonly int[] _low = [.. Enumerable.Range(0, 52).Where(number => number % 13 <= 5)];
    private static readonly int[] _high = [.. Enumerable.Range(0, 52).Where(number => number % 13 > 5)];

    [Fact]
    public void A_seeded_random_deal_lays_seven_seven_seven_seven_six_six_six_six_cards_all_face_up()
    {
        var table = new FreecellTable(seed: 5);

        Assert.Equal(
            [
                "3C 6D 5S AS 3S 6H 2S",
                "QH JD 7C JH 2C 4S 5C",
                "10S 9H KH 6S 3H 8D KS",
                "9D 10H AC 9C 2H 10D 7D",
                "9S 4C AD 10C JC 6C",
                "4D 8C KD 7S QC AH",
                "3D 5D KC 5H 8S 8H",
                "JS 4H 2D QD 7H QS",
            ],
            Columns(table));
        Assert.All(table.Logic.CardsArray, card => Assert.Equal(1, card.CardStatus));
        Assert.False(table.Logic.PackDeck!.HasCards);
        Assert.All(table.Logic.FreecellDeckArray.Concat(table.Logic.AceDeckArray), deck => Assert.False(deck.HasCards));
    }

    [Fact]
    public void The_same_seed_dealt_easy_brings_low_cards_to_the_column_tops()
    {
        var table = new FreecellTable(seed: 5, difficulty: FreecellDifficultyType.Easy);

        Assert.Equal(
            [
                "7D 8H 8S AS 3S 6H 2S",
                "QH JD 7C JH 2C 4S 5C",
                "10S 9H KH 6S 3H 5D 4D",
                "9D 10H QC 9C 2H 4C 3C",
                "9S 10D AD 10C JC 6C",
                "KS 8C KD 7S AC AH",
                "QS 8D KC 5H 5S 6D",
                "JS 7H 2D QD 4H 3D",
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
        var expected = shuffled.ToArray();
        for (var k = 0; k < 12; k++)
        {
            (expected[k], expected[51 - k]) = (shuffled[51 - k], shuffled[k]);
        }

        var easy = Deal(shuffled, FreecellDifficultyType.Easy);

        Assert.Equal(expected, easy.Logic.CardNumberArray);
        Assert.All(easy.Logic.BottomDeckArray, column => Assert.True(column.GetTopCard()!.Number <= 6));
        Assert.Equal(shuffled, Deal(shuffled, FreecellDifficultyType.Random).Logic.CardNumberArray);
    }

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
        Assert.Equal(expected[^1] is 'H' or 'D' ? 1 : 0, card.CardColor);
        Assert.Equal(1, card.CardStatus);
    }

    private static string[] Columns(TableDriver table) => [.. table.Logic.BottomDeckArray.Select(column => TableDriver.Text(column.CardsArray))];

    private static FreecellTable Deal(int[] deal, FreecellDifficultyType difficulty, int budget = 25) =>
        new(random: new ScriptedRandom(deal), scene: new FreecellSceneBuilder { Difficulty = difficulty, DifficultyReplaceAmount = budget });
}
