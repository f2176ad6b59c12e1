/*
 * Tests the automatic run that plays a nearly won Klondike table to its end. A run starts from the
 * button, the key A or CompleteGame, then flies one hinted card after another as frames pass, so
 * each test arranges a table, starts the run and advances frames before it looks.
 * IsAutoCompleteActive tells whether the run is on, IsHintProcess whether a card is in flight.
 * Other tests interrupt the run by a stop, a changed table or a new deal.
 */
using Quorvel.Controller;
using Quorvel.Engine.Input;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Hints;

public class AutoCompleteTests
{
    /// <summary>A flight of 0.2 s at 1/64 s a frame ends on its 13th frame; the next starts on the frame after.</summary>
    private const int FramesPerMove = 14;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_plays_a_nearly_won_layoutto_the_win_one_card_every_fourteen_frames(bool byKey)
    {
        var table = new KlondikeTable();
        NearlyWon(table);
        Assert.True(table.AutoCompleteButton.Element.ActiveSelf);

        if (byKey)
        {
            table.Pointer.Key(Key.A);
        }
        else
        {
            table.Press(table.AutoCompleteButton);
        }

        Assert.True(table.AutoComplete.IsAutoCompleteActive);
        table.FramesUntil(() => !table.AutoComplete.IsAutoCompleteActive);

        Assert.All(table.Logic.AceDeckArray, foundation => Assert.Equal(13, foundation.CardsCount));
        table.Wait(WinCelebration.Seconds);
        Assert.True(table.WinWindow.ActiveSelf);
        Assert.False(table.Hints.IsHintProcess);
        Assert.Empty(table.Hints.Hints);
        Assert.False(table.HintButton.Interactable);
        Assert.False(table.AutoCompleteButton.Element.ActiveSelf);
        var drops = table.Sounds.Played.Where(played => played.Name.StartsWith("move_to_ace_", StringComparison.Ordinal)).Select(played => played.Time).ToArray();
        // Twelve cards, jack to king in four suits, are left to play, and each sounds once as it
        // lands on a foundation.
        Assert.Equal(12, drops.Length);
        // Twelve drops leave eleven gaps, each 14 frames of 1/64 s, or 0.21875 s. A frame lost or
        // gained between two flights would show here.
        Assert.All(drops.Zip(drops.Skip(1), (earlier, later) => later - earlier), gap => Assert.Equal(FramesPerMove * KlondikeTable.Frame, gap, 6));
    }

    [Fact]
    public void With_the_setting_off_the_button_stays_hidden_and_shows_at_once_when_it_is_switched_on_while_the_key_still_works()
    {
        var table = new KlondikeTable();
        table.AutoComplete.SetEnableAutoCompleteFeature(false);

        NearlyWon(table);
        // The moves exist although the button is hidden, so it is the setting that hides it and
        // not a lack of hints.
        Assert.NotEmpty(table.Hints.AutoCompleteHints);
        Assert.False(table.AutoCompleteButton.Element.ActiveSelf);

        table.AutoComplete.SetEnableAutoCompleteFeature(true);
        Assert.True(table.AutoCompleteButton.Element.ActiveSelf);

        table.AutoComplete.SetEnableAutoCompleteFeature(false);
        table.Pointer.Key(Key.A);
        table.FramesUntil(() => !table.AutoComplete.IsAutoCompleteActive);
        Assert.All(table.Logic.AceDeckArray, foundation => Assert.Equal(13, foundation.CardsCount));
    }

    /// <summary>
    /// In the clear mode a single waste card still counts as clear, while a second one, a stock
    /// card or a face-down card hides the button. The full-session mode shows it in each of those
    /// three layouts.
    /// </summary>
    public static TheoryData<string, AutoCompleteMode, bool> ClearTableCases => new()
    {
        { "clear", AutoCompleteMode.OnlyWhenAllDecksClear, true },
        { "face-down card", AutoCompleteMode.OnlyWhenAllDecksClear, false },
        { "card in the stock", AutoCompleteMode.OnlyWhenAllDecksClear, false },
        { "two cards in the waste", AutoCompleteMode.OnlyWhenAllDecksClear, false },
        { "one card in the waste", AutoCompleteMode.OnlyWhenAllDecksClear, true },
        { "face-down card", AutoCompleteMode.FullGameSession, true },
        { "card in the stock", AutoCompleteMode.FullGameSession, true },
        { "two cards in the waste", AutoCompleteMode.FullGameSession, true },
    };

    [Theory]
    [MemberData(nameof(ClearTableCases))]
    public void Only_once_the_layoutis_clear_does_the_button_show_in_that_mode(string layout, AutoCompleteMode mode, bool isShown)
    {
        var table = new KlondikeTable(autoCompleteMode: mode);

        // Every layout holds all 52 cards: forty on the foundations and twelve jacks, queens and
        // kings. Only the end of the diamond column changes place: its jack goes to the stock or
        // the waste, or queen and jack both go to the waste. The last number of each pile is its
        // count of face-down cards.
        table.Arrange(
        [
            .. Enumerable.Range(0, 4).Select(suit => (table.Foundation(suit), Ranks(rank => KlondikeTable.Number(suit, rank), 10), 0)),
            (table.Column(0), [S(13), H(12), S(11)], layout == "face-down card" ? 1 : 0),
            (table.Column(1), [H(13), S(12), H(11)], 0),
            (table.Column(2), [C(13), D(12), C(11)], 0),
            (table.Column(3), layout switch { "clear" or "face-down card" => [D(13), C(12), D(11)], "two cards in the waste" => [D(13)], _ => [D(13), C(12)] }, 0),
            (table.Stock, layout == "card in the stock" ? [D(11)] : [], 0),
            (table.Waste, layout switch { "two cards in the waste" => [C(12), D(11)], "one card in the waste" => [D(11)], _ => [] }, 0),
        ]);

        // The jack of spades can go up in every layout, so a hidden button must be due to the
        // mode.
        Assert.NotEmpty(table.Hints.AutoCompleteHints);
        Assert.Equal(isShown, table.AutoCompleteButton.Element.ActiveSelf);
    }

    [Fact]
    public void Pressing_twice_before_a_move_starts_one_run()
    {
        var table = new KlondikeTable();
        NearlyWon(table);

        table.AutoComplete.CompleteGame();
        var flight = table.Hints.HintRoutine;
        // No frame has passed, so the first card is still in flight; a second run would replace
        // the routine.
        table.AutoComplete.CompleteGame();

        Assert.Same(flight, table.Hints.HintRoutine);
        Assert.True(table.Hints.IsHintProcess);
    }

    [Fact]
    public void A_run_whose_hints_turn_to_those_of_normal_play_without_a_fit_move_ends_cleanly()
    {
        var table = new KlondikeTable();
        NearlyWon(table);
        table.Press(table.AutoCompleteButton);
        // The foundations start with 40 cards, so 41 means that one card has landed and the run is
        // still going.
        table.FramesUntil(() => table.Foundation(0).CardsCount + table.Foundation(1).CardsCount + table.Foundation(2).CardsCount + table.Foundation(3).CardsCount == 41);

        // As an undo would: a table whose only move, a lone king to an empty column, is no auto-complete move.
        table.Arrange((table.Column(0), [S(13)], 0), (table.Column(1), [H(13)], 0), (table.Column(2), [C(13)], 0), (table.Column(3), [D(13)], 0), (table.Stock, [], 0));
        table.Frames(FramesPerMove);

        Assert.False(table.AutoComplete.IsAutoCompleteActive);
        Assert.False(table.Hints.IsHintProcess);
        // Four of the seven columns hold kings, so the king of spades has three empty columns to
        // go to, one hint for each.
        Assert.Equal(3, table.Hints.Hints.Count(hint => hint.HintCard.CardNumber == S(13)));
        Assert.Equal([S(13)], table.Column(0).CardsArray.Select(card => card.CardNumber));
    }

    [Fact]
    public void Stopping_a_run_puts_the_flying_card_back_and_gives_the_cards_back_to_the_player()
    {
        var table = new KlondikeTable();
        NearlyWon(table);
        var before = table.CardPositions();
        table.Press(table.AutoCompleteButton);
        // Six frames fall inside the 13-frame flight, so the stop catches the first card in the
        // air.
        table.Frames(6);

        table.AutoComplete.StopAutoComplete();
        // Time enough for two more moves, which would show in the positions if the run were still
        // alive.
        table.Frames(2 * FramesPerMove);

        Assert.False(table.AutoComplete.IsAutoCompleteActive);
        Assert.False(table.Hints.IsHintProcess);
        Assert.Equal(before, table.CardPositions());
        Assert.Equal(0, table.Game.StepCount);
        table.Drag(table.CardNumbered(S(11)), table.Foundation(0));
        Assert.Equal(11, table.Foundation(0).CardsCount);
    }

    [Fact]
    public void A_new_deal_ends_a_run_of_the_old_game()
    {
        var table = new KlondikeTable();
        NearlyWon(table);
        table.Press(table.AutoCompleteButton);

        table.Press(table.ButtonNamed("NewGameButton"));
        table.Press(table.ButtonNamed("RandomButton"));
        // 560 frames are far more than the 168 that twelve moves take, so a surviving run would
        // have had time to disturb the new deal. The counts below, 28 cards in the columns and 24
        // in the stock, make up the full pack.
        table.Frames(40 * FramesPerMove);

        Assert.False(table.AutoComplete.IsAutoCompleteActive);
        Assert.Equal(Enumerable.Range(1, 7), table.Logic.BottomDeckArray.Select(column => column.CardsCount));
        Assert.Equal(24, table.Stock.CardsCount);
    }
}
