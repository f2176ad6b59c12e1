using Quorvel.Engine.Services;
using Quorvel.Model.Enum;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Hints;

public class TapToPlaceTests
{
    private const int TapFlightFrames = 13;

    public static TheoryData<int, int> Placements => new()
    {
        // tapped card, pile number it lands on
        { H(2), 0 },  // a foundation and a column both take it: the foundation
        { S(3), 1 },
        { D(13), 6 }, // the first of the two empty columns
        { C(12), 7 }, // from the waste
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_tapped_card_goes_to_the_first_pile_of_its_hints(int tapped, int deck)
    {
        var table = new KlondikeTable();
        Crossroads(table);
        var card = table.CardNumbered(tapped);

        table.Tap(card);
        table.Frames(TapFlightFrames);

        Assert.Equal(table.Logic.AllDeckArray[deck], card.Deck);
        Assert.Equal(card, card.Deck!.GetTopCard());
        var sound = Assert.Single(table.SoundNames);
        if (card.Deck.Type == DeckType.DECK_TYPE_ACE)
        {
            Assert.StartsWith("move_to_ace_", sound);
        }
        else
        {
            Assert.Equal("move", sound);
        }
    }

    [Fact]
    public void An_ace_goes_to_the_first_foundation_that_takes_it()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Foundation(0), [H(1)], 0), (table.Column(0), [C(10), S(1)], 1));

        table.Tap(table.CardNumbered(S(1)));
        table.Frames(TapFlightFrames);

        Assert.Equal(table.Foundation(1), table.CardNumbered(S(1)).Deck);
        Assert.Equal(1, table.CardNumbered(C(10)).CardStatus);
    }

    [Theory]
    [InlineData(38)] // the face-down club king
    [InlineData(47)] // the diamond nine under the heart two, face up but not draggable
    [InlineData(46)] // the diamond eight, with nowhere to go
    [InlineData(18)] // the heart six, with nowhere to go
    [InlineData(1)] // the spade two, top card of its foundation: a candidate, never a hint
    public void A_tap_on_a_card_without_a_move_plays_the_error_sound_writes_a_warning_and_moves_nothing(int tapped)
    {
        var log = new MemoryLog();
        var table = new KlondikeTable(log: log);
        Crossroads(table);
        var before = table.CardPositions();
        table.Hints.CurrentHintIndex = 2;

        table.Tap(table.CardNumbered(tapped));

        Assert.False(table.Hints.IsHintProcess);
        Assert.Equal(0, table.Hints.CurrentHintIndex);
        Assert.Equal(["error"], table.SoundNames);
        Assert.Equal(
            [$"After double tap! This Card: {tapped} is not available for complete to ace pack."],
            log.Messages(LogLevel.Warning));
        table.Frames(TapFlightFrames);
        Assert.Equal(before, table.CardPositions());
        Assert.Equal(0, table.Game.StepCount);
    }

    [Fact]
    public void A_tap_on_a_table_without_any_move_is_ignored_silently()
    {
        var table = new KlondikeTable();
        table.Arrange((table.Column(0), [S(13)], 0), (table.Column(1), [H(13)], 0), (table.Column(2), [C(13)], 0), (table.Column(3), [D(13)], 0),
            (table.Column(4), [S(5)], 0), (table.Column(5), [S(7)], 0), (table.Column(6), [S(9)], 0), (table.Stock, [], 0));

        table.Tap(table.CardNumbered(S(5)));

        Assert.False(table.Hints.IsHintProcess);
        Assert.Empty(table.SoundNames);
    }
}
