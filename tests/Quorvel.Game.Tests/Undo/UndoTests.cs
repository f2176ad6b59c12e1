/*
 * Checks undo on a settled table through the button and through direct calls. The tests compare
 * text views of the piles taken before and after moves, and also look at the step count, score,
 * timer and stored states. Tests that need known moves start from the small layout built by
 * Arranged; the others use a fresh deal.
 */
using Quorvel.Engine.Scene;
using static Quorvel.Game.Tests.TableDriver;

namespace Quorvel.Game.Tests.Undo;

public class UndoTests
{
    /// <summary>
    /// Number takes the suit first (0 spades, 1 hearts, 2 clubs here), then the rank from ace 1 to
    /// king 13.
    /// </summary>
    private static readonly int _kingOfClubs = Number(2, 13);
    private static readonly int _sevenOfHearts = Number(1, 7);
    private static readonly int _eightOfSpades = Number(0, 8);
    private static readonly int _aceOfSpades = Number(0, 1);

    [Fact]
    public void Each_undo_puts_back_the_faces_draggable_marks_and_piles_from_before_the_move()
    {
        var table = Arranged();
        var views = new List<string[]> { TableView.Of(table.Logic) };

        table.Drag(table.CardNumbered(_sevenOfHearts), table.Column(1));
        views.Add(TableView.Of(table.Logic));
        table.ClickStock();
        views.Add(TableView.Of(table.Logic));
        table.Drag(table.CardNumbered(_aceOfSpades), table.Foundation(0));
        views.Add(TableView.Of(table.Logic));

        // All four views must differ; otherwise an undo that did nothing could still match the
        // view it is compared with.
        Assert.Equal(4, views.Select(view => string.Join('|', view)).Distinct().Count());
        for (var move = 3; move >= 1; move--)
        {
            // views[n] is the table after n moves, so the first pass, with move at 3, undoes the
            // ace's move and expects views[2]; the last expects views[0].
            table.Pointer.Click(UndoButton(table));

            Assert.Equal(views[move - 1], TableView.Of(table.Logic));
            TableView.AssertLinked(table.Logic);
        }

        Assert.False(UndoButton(table).GetComponent<Engine.Ui.Button>()!.Interactable);
    }

    [Fact]
    public void An_undo_counts_as_a_move_starts_the_timer_and_leaves_the_score()
    {
        var table = Arranged();
        table.Drag(table.CardNumbered(_aceOfSpades), table.Foundation(0));
        // Called after the drag so the counters start afresh: the expected step count of 1 then
        // comes from the undo alone, and the 10 points from the next line.
        table.Game.InitMenuView(false);
        table.Game.AddScoreValue(10);

        table.Pointer.Click(UndoButton(table));

        Assert.Equal((1, 10), (table.Game.StepCount, table.Game.ScoreCount));
        Assert.Equal(("1", "10"), (table.LabelNamed("MOVES").Text, table.LabelNamed("SCORE").Text));
        Assert.True(table.Game.IsTimerRunning);
        Assert.Equal(_aceOfSpades, table.Column(2).GetTopCard()!.CardNumber);
    }

    [Fact]
    public void Undo_right_after_a_deal_is_disabled_and_does_nothing_when_called()
    {
        var table = new KlondikeTable();
        var before = TableView.Of(table.Logic);

        // Calls the method directly, since a click on the disabled button would not show that undo
        // itself copes with having no move to take back.
        table.Undo.Undo();

        Assert.False(UndoButton(table).GetComponent<Engine.Ui.Button>()!.Interactable);
        Assert.Equal(before, TableView.Of(table.Logic));
        Assert.Equal(0, table.Game.StepCount);
    }

    [Fact]
    public void Removing_only_the_state_drops_the_newest_snapshot_and_leaves_table_moves_and_count()
    {
        var table = new KlondikeTable(scene: new Scenes.Klondike.KlondikeSceneBuilder { IsCountable = true, DefaultUndoCounts = 2 });
        table.ClickStock();
        table.ClickStock();
        var before = TableView.Of(table.Logic);

        // Passing true discards a state without restoring it: two draws stored two states, one
        // remains, while both steps and both available undos stay.
        table.Undo.Undo(true);

        Assert.Single(table.Undo.StatesData.States);
        Assert.False(table.Undo.StatesData.States[0].IsTemp);
        Assert.Equal(before, TableView.Of(table.Logic));
        Assert.Equal((2, 2), (table.Game.StepCount, table.Undo.AvailableUndoCounts));
    }

    /// <summary>A column card lying face down under a seven that can move onto an eight, and an ace ready for its foundation.</summary>
    internal static KlondikeTable Arranged(KlondikeTable? table = null)
    {
        table ??= new KlondikeTable();
        // The last number is how many cards, counted from the bottom, lie face down: 1 hides the
        // king beneath the seven, 0 leaves the pile face up.
        table.Arrange(
            (table.Column(0), [_kingOfClubs, _sevenOfHearts], 1),
            (table.Column(1), [_eightOfSpades], 0),
            (table.Column(2), [_aceOfSpades], 0));
        return table;
    }

    internal static Element UndoButton(KlondikeTable table) => table.Stage.Root.FindDescendant("UndoButton")!;
}
