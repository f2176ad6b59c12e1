/*
 * Presses the undo button while a card is still moving, once during a hint and once during an
 * auto-complete run. Each test advances frames until a card should be in flight, undoes, then runs
 * more frames so that a leftover animation would show up as a changed table.
 */
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Undo;

/// <summary>An undo pressed while a card is in the air: the flight or the run stops first, then the table is restored.</summary>
public class UndoDuringFlightTests
{
    [Fact]
    public void Undo_during_a_hint_flight_puts_the_flying_card_back_and_restores_the_table_before_the_last_move()
    {
        var table = new KlondikeTable(seed: 5);
        var dealt = table.CardPositions();
        // The draw is the one finished move, so undoing it must empty the waste and bring the
        // stock back to 24.
        table.ClickStock();
        table.Press(table.HintButton);
        table.Frames(10);
        Assert.True(table.Hints.IsHintProcess);

        table.Press(table.ButtonNamed("UndoButton"));
        table.Frames(60);

        Assert.False(table.Hints.IsHintProcess);
        Assert.False(table.Hints.IsHintWasUsed);
        Assert.Empty(table.Waste.CardsArray);
        Assert.Equal(24, table.Stock.CardsCount);
        Assert.All(table.Logic.AceDeckArray, foundation => Assert.Empty(foundation.CardsArray));
        Assert.Equal(dealt, table.CardPositions());
    }

    [Fact]
    public void Undo_during_an_auto_complete_run_ends_the_run_and_takes_back_only_the_last_finished_move()
    {
        var table = new KlondikeTable();
        NearlyWon(table);
        table.Press(table.AutoCompleteButton);
        // With 43 cards home, five more frames let the next flight begin. Undo drops that flight
        // and takes back the 43rd card, leaving 42.
        table.FramesUntil(() => table.Logic.AceDeckArray.Sum(foundation => foundation.CardsCount) == 43);
        table.Frames(5);

        table.Press(table.ButtonNamed("UndoButton"));
        // Taken before the 120 frames, so a run that carried on would break the later comparison.
        var afterUndo = table.CardPositions();
        table.Frames(120);

        Assert.False(table.AutoComplete.IsAutoCompleteActive);
        Assert.False(table.Hints.IsHintProcess);
        Assert.Equal(42, table.Logic.AceDeckArray.Sum(foundation => foundation.CardsCount));
        Assert.Equal(afterUndo, table.CardPositions());
        Assert.False(table.WinWindow.ActiveSelf);
    }
}
