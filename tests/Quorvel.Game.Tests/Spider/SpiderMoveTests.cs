/*
 * Drives a real Spider table through pointer drags and stock clicks, then checks the rules for
 * moves, completed runs and deals. Each test lays out its piles with Arrange, whose tuples give a
 * pile, its card numbers bottom first and how many of them lie face down. It then makes one or two
 * moves and reads back the piles, the score, the step count and the recorded sounds. Sounds and
 * counters add up over a table's life, so each test builds its own table.
 */
using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Spider;

public class SpiderMoveTests
{
    // Blocks under four suits: 0 spades, 1 hearts, 2 clubs, 3 diamonds, 4 to 7 the same again.
    [Theory]
    [InlineData("6.0", "5.1", true)]
    [InlineData("6.0", "5.4", true)]
    [InlineData("6.0", "4.0", false)]
    [InlineData("6.0", "6.1", false)]
    [InlineData("", "9.2", true)]
    [InlineData("", "13.3", true)]
    [InlineData("6.0", "5.0 4.0", true)]
    public void A_column_takes_a_card_one_rank_lower_whatever_its_suit_and_any_card_when_empty(string targetCards, string sourceCards, bool accepted)
    {
        var table = new SpiderTable();
        var source = table.Column(0);
        var target = table.Column(1);
        // The king of clubs under the source cards keeps the source column from running empty and
        // puts the card to drag at index 1. With "5.0 4.0" that card is the five, and the four
        // lying on it goes along.
        table.Arrange((source, [.. SpiderTable.Blocks("13.2"), .. SpiderTable.Blocks(sourceCards)], 0), (target, SpiderTable.Blocks(targetCards), 0));
        var moved = source.CardsArray[1];

        table.Drag(moved, target);

        Assert.Equal([accepted ? "move" : "error"], table.SoundKinds);
        Assert.Equal(accepted ? 1 : 0, table.Game.StepCount);
        // An accepted move earns 10 points and counts one step; a refused one changes neither and
        // leaves the card in its column.
        Assert.Equal(accepted ? 10 : 0, table.Game.ScoreCount);
        Assert.Same(accepted ? target : source, moved.Deck);
    }

    [Fact]
    public void A_foundation_takes_no_dropped_card()
    {
        var table = new SpiderTable();
        table.Arrange((table.Column(0), SpiderTable.Blocks("1.0"), 0));

        table.Drag(table.Column(0).GetTopCard()!, table.Foundation(0));

        Assert.Equal(["error"], table.SoundKinds);
        Assert.Same(table.Column(0), table.Column(0).CardsArray[0].Deck);
    }

    [Theory]
    [InlineData(true, "1 0 1")]
    [InlineData(false, "1 1 1")]
    public void A_red_five_on_a_black_six_can_be_dragged_alone_and_the_six_is_dimmed_while_highlighting_is_on(bool highlight, string whiteCards)
    {
        var table = new SpiderTable();
        table.Logic.HighlightDraggable = highlight;
        // Bottom first, column 0 holds a face-down nine of diamonds and a face-up six of spades.
        // The five of hearts fits by rank but not by suit, so it starts a run of its own and the
        // six beneath is no longer draggable.
        table.Arrange((table.Column(0), SpiderTable.Blocks("9.3 6.0"), 1), (table.Column(1), SpiderTable.Blocks("5.1"), 0));

        table.Drag(table.Column(1).GetTopCard()!, table.Column(0));

        var cards = table.Column(0).CardsArray;
        Assert.Equal([false, false, true], cards.Select(card => card.IsDraggable));
        // Each card gives 1 when its tint equals DraggableColor. "1 0 1" therefore means that just
        // the six is dimmed: the face-down nine keeps the plain tint although it cannot be
        // dragged.
        Assert.Equal(whiteCards, string.Join(' ', cards.Select(card => card.BackgroundImage.Color == table.Logic.DraggableColor ? 1 : 0)));
    }

    [Fact]
    public void A_five_of_spades_on_a_six_of_spades_keeps_both_draggable_and_they_move_together()
    {
        var table = new SpiderTable();
        // Blocks 0 and 4 are both spades, one from each pack, so this shows that a run is judged
        // by suit and rank and not by the pack a card comes from.
        table.Arrange((table.Column(0), SpiderTable.Blocks("9.3 6.0"), 1), (table.Column(1), SpiderTable.Blocks("5.4"), 0), (table.Column(2), SpiderTable.Blocks("7.1"), 0));
        table.Drag(table.Column(1).GetTopCard()!, table.Column(0));
        Assert.All(table.Column(0).CardsArray.Skip(1), card => Assert.True(card.IsDraggable));

        table.Drag(table.Column(0).CardsArray[1], table.Column(2));

        Assert.Equal("7H 6S 5S", SpiderTable.Faces(table.Column(2)));
        // Faces puts "?" before a face-down card, so a bare "9D" also proves that the nine was
        // turned up when the six and five left it.
        Assert.Equal("9D", SpiderTable.Faces(table.Column(0)));
    }

    [Fact]
    public void An_ace_completing_a_run_sends_the_thirteen_cards_to_the_first_empty_foundation_and_turns_up_the_card_beneath()
    {
        var table = new SpiderTable();
        // Foundation 0 already holds a whole run of clubs, so the spades must pass over it and
        // land on foundation 1.
        table.Arrange(
            (table.Foundation(0), SpiderTable.Run(2, 13, 1), 0),
            (table.Column(3), [.. SpiderTable.Blocks("9.1"), .. SpiderTable.Run(0, 13, 2)], 1),
            (table.Column(4), SpiderTable.Blocks("1.0"), 0));

        table.Drag(table.Column(4).GetTopCard()!, table.Column(3));

        Assert.Equal(13, table.Foundation(1).CardsCount);
        // The run is stored the other way round from a column: the ace lies at the bottom and the
        // king on top.
        Assert.Equal(Enumerable.Range(1, 13), table.Foundation(1).CardsArray.Select(card => card.Number));
        // Of the thirteen cards, the last four, ten to king, stay active; the nine beneath them
        // are switched off.
        Assert.Equal([false, false, false, false, false, false, false, false, false, true, true, true, true], table.Foundation(1).CardsArray.Select(card => card.Element.ActiveSelf));
        Assert.Equal("9H", SpiderTable.Faces(table.Column(3)));
        Assert.True(table.Column(3).GetTopCard()!.IsDraggable);
        // The score is 10 for the move and 10 for the completed run, yet the whole action counts
        // as a single step.
        Assert.Equal((20, 1), (table.Game.ScoreCount, table.Game.StepCount));
        Assert.Equal(["move_to_ace", "move"], table.SoundKinds);
    }

    [Fact]
    public void The_stock_deals_nothing_while_a_column_is_empty()
    {
        var table = new SpiderTable();
        // Columns 0 to 8 get one spade each, ace to nine, which leaves column 9 as the one empty
        // column that must block the deal.
        table.Arrange([.. Enumerable.Range(0, 9).Select(i => (table.Column(i), SpiderTable.Blocks($"{i + 1}.0"), 0))]);
        var stock = table.Stock.CardsCount;

        table.ClickStock();

        Assert.Equal(["error"], table.SoundKinds);
        Assert.Equal((stock, 0), (table.Stock.CardsCount, table.Game.StepCount));
    }

    [Fact]
    public void A_stock_deal_lays_one_card_face_up_on_every_column_counts_one_move_and_sounds_eleven_times()
    {
        var table = new SpiderTable();
        // The top of the stock is the end of its array, so the last ten cards reversed are in the
        // order they are dealt, the first going to column 0.
        var next = table.Stock.CardsArray.TakeLast(10).Reverse().ToList();

        table.ClickStock();

        Assert.Equal(next, table.Logic.BottomDeckArray.Select(column => column.GetTopCard()));
        Assert.All(next, card => Assert.Equal((1, true), (card.CardStatus, card.IsDraggable)));
        Assert.Equal(40, table.Stock.CardsCount);
        Assert.Equal((1, 0), (table.Game.StepCount, table.Game.ScoreCount));
        // One sound more than the ten cards dealt.
        Assert.Equal(Enumerable.Repeat("move", 11), table.SoundKinds);
        Assert.Equal(DeckType.DECK_TYPE_PACK, table.Stock.Type);
    }

    [Fact]
    public void A_dealt_card_that_completes_a_run_takes_it_off_during_the_deal_for_the_run_s_points_only()
    {
        var table = new SpiderTable();
        var columns = Enumerable.Range(1, 9).Select(i => (table.Column(i), SpiderTable.Blocks($"{i}.3"), 0)).ToList();
        columns.Add((table.Column(0), SpiderTable.Run(1, 13, 2), 0));
        var ace = SpiderTable.Blocks("1.1")[0];
        var placed = columns.SelectMany(pile => pile.Item2).Append(ace).ToHashSet();
        // The ace of hearts goes last and so lies on top of the stock, which makes it the first
        // card dealt, onto the king-to-two run in column 0. The stock receives each number not
        // placed elsewhere, because a card must not lie in two piles.
        columns.Add((table.Stock, [.. Enumerable.Range(0, 104).Where(n => !placed.Contains(n)), ace], 104));
        table.Arrange([.. columns]);

        table.ClickStock();

        Assert.Equal(13, table.Foundation(0).CardsCount);
        Assert.False(table.Column(0).HasCards);
        // The deal itself earns nothing, so the 10 points come from the run alone.
        Assert.Equal((10, 1), (table.Game.ScoreCount, table.Game.StepCount));
    }
}
