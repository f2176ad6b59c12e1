/*
 * Lays out a Freecell game that is nearly won, presses the auto-complete button and steps frames
 * until the run ends. It then checks the full foundations, the hint state and the win window.
 */
namespace Quorvel.Game.Tests.Freecell;

public class AutoCompleteTests
{
    [Fact]
    public void A_run_plays_a_table_of_ordered_columns_to_the_win_and_leaves_the_player_normal_hints()
    {
        var table = new FreecellTable();
        static int[] Suit(int suit) => [.. Enumerable.Range(1, 10).Select(rank => TableDriver.Number(suit, rank))];
        // The foundations hold ace to ten of each suit, 40 cards, and the other twelve are the
        // court cards. Three jacks top their columns and the fourth lies in a cell, so play can
        // start at once.
        table.Arrange(
            (table.Foundation(0), Suit(0), 0),
            (table.Foundation(1), Suit(1), 0),
            (table.Foundation(2), Suit(2), 0),
            (table.Foundation(3), Suit(3), 0),
            (table.Column(0), TableDriver.Cards("KS QH JS"), 0),
            (table.Column(1), TableDriver.Cards("KH QS JH"), 0),
            (table.Column(2), TableDriver.Cards("KC QD JC"), 0),
            (table.Cell(0), TableDriver.Cards("JD"), 0),
            (table.Column(3), TableDriver.Cards("KD QC"), 0));
        Assert.True(table.AutoCompleteButton.Element.ActiveSelf);

        table.Press(table.AutoCompleteButton);
        table.FramesUntil(() => !table.AutoComplete.IsAutoCompleteActive);

        Assert.All(table.Logic.AceDeckArray, foundation => Assert.Equal(13, foundation.CardsCount));
        Assert.False(table.Hints.IsHintProcess);
        Assert.Empty(table.Hints.Hints);
        Assert.False(table.HintButton.Interactable);
        Assert.False(table.AutoCompleteButton.Element.ActiveSelf);
        // The win window is waited for separately, since the run can end before it appears.
        table.FramesUntil(() => table.WinWindow.ActiveSelf);
    }
}
