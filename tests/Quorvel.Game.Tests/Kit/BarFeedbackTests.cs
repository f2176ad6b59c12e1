/*
 * Checks what the bar and the table tell the player without a move being made: tooltips that come
 * after a delay, the count on the stock, and the caption and pulse of the auto-complete button.
 * Time passes only when a test runs a frame or waits, so each check looks at the state just before
 * or just after such a step.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.Ui;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Kit;

/// <summary>The bar's buttons tell their names and keys, the stock its depth, and the auto-complete button announces itself.</summary>
public class BarFeedbackTests
{
    [Theory]
    [InlineData("HintButton", "Hint (H)")]
    [InlineData("UndoButton", "Undo (Ctrl+Z)")]
    [InlineData("ExitButton", "Exit (Ctrl+Q)")]
    public void A_bar_button_shows_its_tooltip_a_moment_after_the_pointer_comes_over_it_and_hides_it_when_it_leaves(string button, string text)
    {
        var table = new KlondikeTable(seed: 17);
        var panel = table.Find("TooltipPanel");
        var at = table.Find("TopBar", button).WorldBounds.Center;

        table.Pointer.MoveTo(at);
        Assert.False(panel.ActiveSelf);
        // A tenth of a second past the delay, so rounding in the frame times cannot leave the
        // panel hidden.
        table.Wait(Tooltip.DelaySeconds + 0.1f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(text, panel.FindDescendant("Text")!.GetComponent<Label>()!.Text);
        // With two opposite corners inside the window, the whole upright rectangle is inside.
        Assert.True(table.Stage.Root.WorldBounds.Contains(panel.WorldBounds.Min) && table.Stage.Root.WorldBounds.Contains(panel.WorldBounds.Max));

        table.Pointer.MoveTo(at - new System.Numerics.Vector2(0f, 300f));
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_stock_shows_how_many_cards_it_holds_and_no_badge_once_empty()
    {
        var table = new KlondikeTable(seed: 17);
        table.Pointer.Frame();
        // The deal puts 1 + 2 + ... + 7 = 28 of the 52 cards in the columns, which leaves 24.
        Assert.Equal("24", table.TextAt("StockCounter", "Count"));

        table.ClickStock();
        table.Pointer.Frame();
        Assert.Equal("23", table.TextAt("StockCounter", "Count"));

        NearlyWon(table);
        table.Pointer.Frame();
        Assert.False(table.Find("StockCounter").ActiveSelf);
    }

    [Fact]
    public void The_auto_complete_button_says_what_it_does_and_pulses_once_as_it_appears()
    {
        var table = new KlondikeTable();
        var button = table.AutoCompleteButton.Element;
        Assert.Equal("Auto-complete", table.TextAt("AutoCompleteButton", "Caption"));

        NearlyWon(table);

        Assert.True(button.ActiveSelf);
        // Read before any further wait, while the trigger is still playing; a second later it must
        // have ended, which shows that the pulse does not repeat.
        Assert.Equal(Quorvel.Controller.AutoCompleteManager.AppearTrigger, button.GetComponent<Animator>()!.PlayingTrigger);
        table.Wait(1f);
        Assert.Null(button.GetComponent<Animator>()!.PlayingTrigger);
    }
}
