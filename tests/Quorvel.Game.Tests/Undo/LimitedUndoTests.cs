/*
 * Checks how a limited number of undos shows on the table: the counter label, the button's state
 * and pulse, and the window that offers more. KlondikeSceneBuilder sets the limit through
 * IsCountable and DefaultUndoCounts, stock clicks build up snapshots, and undos spend both a
 * snapshot and, in a limited game, one of the count. The two can run out separately, which decides
 * whether the button is disabled or opens the offer.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.Ui;
using Quorvel.Scenes.Klondike;

namespace Quorvel.Game.Tests.Undo;

public class LimitedUndoTests
{
    /// <summary>
    /// Each row starts with two undos allowed and three moves made. With a limit, two presses leave
    /// count 0 and one snapshot, so the counter hides and the button pulses but stays enabled; a
    /// third press opens the offer and takes no snapshot. Without a limit the count stays 2, and
    /// three presses use up the snapshots and disable the button.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2, true, true, false, false, 3)]
    [InlineData(true, 1, 1, true, true, false, false, 2)]
    [InlineData(true, 2, 0, false, true, true, false, 1)]
    [InlineData(true, 3, 0, false, true, true, true, 1)]
    [InlineData(false, 1, 2, false, true, false, false, 2)]
    [InlineData(false, 3, 2, false, false, false, false, 0)]
    public void The_button_counter_and_pulse_follow_the_undos_left_and_the_snapshots(
        bool countable, int presses, int countLeft, bool counterShown, bool buttonEnabled, bool pulsing, bool offerShown, int snapshotsLeft)
    {
        var table = new KlondikeTable(scene: new KlondikeSceneBuilder { IsCountable = countable, DefaultUndoCounts = 2 });
        var views = new List<string[]> { TableView.Of(table.Logic) };
        for (var move = 0; move < 3; move++)
        {
            table.ClickStock();
            views.Add(TableView.Of(table.Logic));
        }

        var button = UndoTests.UndoButton(table);
        for (var press = 0; press < presses; press++)
        {
            table.Pointer.Click(button);
        }

        var counter = table.LabelNamed("UndoCounter");
        Assert.Equal(countLeft, table.Undo.AvailableUndoCounts);
        Assert.Equal(counterShown, counter.Element.ActiveInHierarchy);
        Assert.Equal(buttonEnabled, button.GetComponent<Button>()!.Interactable);
        Assert.Equal(pulsing, button.GetComponent<Animator>()!.GetBool("IsAnimate"));
        Assert.Equal(snapshotsLeft, table.Undo.StatesData.States.Count);
        // Views holds the deal at index 0 and the table after move n at index n, so the number of
        // snapshots left is also the index of the expected view.
        Assert.Equal(views[snapshotsLeft], TableView.Of(table.Logic));
        Assert.Equal(offerShown, table.Stage.Root.FindDescendant("AdsWindow")!.ActiveSelf);
        if (counterShown)
        {
            Assert.Equal(countLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text);
        }
    }

    [Fact]
    public void The_offer_shows_the_free_undo_text_over_a_hidden_table_and_closing_it_shows_the_table_again()
    {
        // With a default of 0, the first click on the undo button already opens the offer,
        // although a move is there to take back.
        var table = new KlondikeTable(scene: new KlondikeSceneBuilder { IsCountable = true, DefaultUndoCounts = 0 });
        table.ClickStock();
        table.Pointer.Click(UndoTests.UndoButton(table));

        Assert.Equal(Model.Enum.RewardAdsType.GetUndo, table.Game.CurrentAdsType);
        // The label breaks its text over several lines, so line breaks are turned into spaces
        // before comparing.
        Assert.Equal(
            "DO YOU WANNA TO GET FREE UNDO COUNTS? JUST WATCH REWARD VIDEO AND INSTALL APP. THEN UNDO WILL ADDED TO YOUR GAME SESSION!",
            table.LabelNamed("OfferText").Text.Replace('\n', ' '));
        Assert.False(table.Stage.Root.FindDescendant("CardLayer")!.ActiveSelf);

        table.Pointer.Click(table.Stage.Root.FindDescendant("AdsWindow")!.FindDescendant("CloseButton")!);
        // Gives the window time to close before its state is read.
        table.Pointer.Wait(0.5f);

        Assert.False(table.Stage.Root.FindDescendant("AdsWindow")!.ActiveSelf);
        Assert.True(table.Stage.Root.FindDescendant("CardLayer")!.ActiveSelf);
    }

    [Fact]
    public void A_watched_offer_resets_the_count_to_the_default_rather_than_adding_to_it()
    {
        var table = new KlondikeTable(scene: new KlondikeSceneBuilder { IsCountable = true, DefaultUndoCounts = 3 });
        for (var move = 0; move < 3; move++)
        {
            table.ClickStock();
        }

        table.Undo.Undo();
        table.Undo.Undo();
        // Two of three undos are spent, leaving 1; adding the default would give 4, while a reset
        // gives 3.
        table.Undo.UpdateUndoCounts();

        Assert.Equal(3, table.Undo.AvailableUndoCounts);
        Assert.Equal("3", table.LabelNamed("UndoCounter").Text);
    }

    [Fact]
    public void Undos_are_unlimited_unless_the_scene_limits_them()
    {
        var table = new KlondikeTable();
        table.ClickStock();

        Assert.False(table.Undo.IsCountable);
        Assert.False(table.LabelNamed("UndoCounter").Element.ActiveInHierarchy);
    }
}
