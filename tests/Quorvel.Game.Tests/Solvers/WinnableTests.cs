/*
 * Drives the winnable indicator and the winnable-deals switch on a Freecell table while their
 * searches run in the background. A search's answer reaches the table only when a frame runs, so
 * the tests alternate between waiting on the pending search and running a frame. Settle does this
 * for the indicator and SettleReady for the deal kept ready for the next game. What the bar, the
 * notices and the new game window show is then checked.
 */
using Quorvel.Controller;
using Quorvel.Controller.Freecell;
using Quorvel.Controller.Solving;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Freecell;

namespace Quorvel.Game.Tests.Solvers;

public class WinnableTests
{
    // Tests run side by side on a shared machine: a search must not run out of time before it can answer.
    private const float Roomy = 120f;

    [Fact]
    public void The_bar_thinks_after_a_deal_and_then_says_the_deal_is_winnable()
    {
        var table = new FreecellTable();
        // The budget is set before the shuffle, because the deal itself starts the search that has
        // to run under it.
        Indicator(table).BudgetSeconds = Roomy;
        table.Logic.ShuffleNumbered(1);
        Assert.Equal(WinnableIndicator.Thinking, table.TextAt("TopBar", "Winnable"));

        Settle(table, Indicator(table));

        Assert.Equal(WinnableIndicator.Winnable, table.TextAt("TopBar", "Winnable"));
    }

    [Fact]
    public void A_lost_deal_is_not_winnable_from_here_and_the_hint_button_says_no_move_leads_to_a_win()
    {
        var table = new FreecellTable();
        Indicator(table).BudgetSeconds = Roomy;
        // The test rests on this deal having no win, which the search must prove within its
        // budget.
        table.Logic.ShuffleNumbered(11982);
        Settle(table, Indicator(table));
        Assert.Equal(WinnableIndicator.NotWinnable, table.TextAt("TopBar", "Winnable"));

        table.Click("TopBar", "HintButton");

        Assert.True(table.Find("NoWinNotice").ActiveSelf);
        Assert.Equal(WinnableIndicator.NoWinNotice, table.TextAt("NoWinNotice"));
        // Long enough for the notice to have gone away by itself.
        table.Wait(3.5f);
        Assert.False(table.Find("NoWinNotice").ActiveSelf);
    }

    [Fact]
    public void A_move_starts_a_new_search_of_the_new_table_and_drops_the_old_one()
    {
        var table = new FreecellTable();
        var indicator = Indicator(table);
        indicator.BudgetSeconds = Roomy;
        table.Logic.ShuffleNumbered(1);
        // Kept from before the move, so that the search found afterwards can be told apart from
        // it.
        var first = indicator.Pending;
        var move = FreecellTableMoves.Accepted(table.Logic).First();

        TableMovePlayer.Play(table.Logic, move);

        // No frame has run since the move, so even a search that has already finished is still
        // pending here.
        Assert.NotNull(indicator.Pending);
        Assert.NotSame(first, indicator.Pending);
        Assert.Equal(WinnableIndicator.Thinking, table.TextAt("TopBar", "Winnable"));
        Settle(table, indicator);
        Assert.Equal(WinnableIndicator.Winnable, table.TextAt("TopBar", "Winnable"));
    }

    [Fact]
    public void With_winnable_deals_only_the_next_new_game_deals_the_deal_found_winnable_and_the_switch_is_kept()
    {
        var preferences = new MemoryPreferences();
        var table = new FreecellTable(preferences: preferences);
        var deals = table.Stage.Scenes.FindComponent<WinnableDeals>()!;
        table.Click("TopBar", "NewGameButton");
        table.Click("NewGameWindow", "WinnableOnly");
        SettleReady(table, deals);

        // Read before the new game starts, while the deal is still the one on offer.
        var found = deals.Ready!.Value.Number;
        table.Click("NewGameWindow", "RandomButton");
        table.WaitForWindow();

        Assert.Equal(found, table.Logic.DealNumber);
        // A second table over the same preferences has the switch on without a click, so the
        // setting outlived the first table.
        Assert.True(new FreecellTable(preferences: preferences).Stage.Scenes.FindComponent<WinnableDeals>()!.IsOn);
    }

    [Fact]
    public void A_new_game_asked_for_before_its_winnable_deal_is_found_waits_for_it_and_escape_gives_up_waiting()
    {
        var table = new FreecellTable();
        var deals = table.Stage.Scenes.FindComponent<WinnableDeals>()!;
        table.Click("TopBar", "NewGameButton");
        table.Click("NewGameWindow", "WinnableOnly");
        SettleReady(table, deals);
        var before = table.Logic.DealNumber;

        // The deal found is for four free cells; two are chosen now, so none is ready for the next game.
        table.Click("NewGameWindow", "TwoFreeCells");
        table.Click("NewGameWindow", "RandomButton");

        Assert.True(deals.IsWaitingToDeal);
        Assert.True(table.Find("DealWaitNotice").ActiveSelf);
        Assert.True(table.Find("NewGameWindow").ActiveSelf);
        table.Pointer.Key(Quorvel.Engine.Input.Key.Escape);
        // The key press takes effect in the next frame.
        table.Wait(TableDriver.Frame);
        Assert.False(deals.IsWaitingToDeal);
        Assert.False(table.Find("DealWaitNotice").ActiveSelf);
        Assert.True(table.Find("NewGameWindow").ActiveSelf);
        // Giving up ends only the wait: the window stays open and the old deal stays on the table.
        Assert.Equal(before, table.Logic.DealNumber);

        // The search went on meanwhile: the deal may be ready at once or still be waited for.
        Indicator(table).BudgetSeconds = Roomy;
        table.Click("NewGameWindow", "RandomButton");
        // Skipped when the deal was ready at the click. Otherwise each pass waits up to 30 seconds
        // for the search, then runs the frame in which the table can pick up its result.
        while (deals.IsWaitingToDeal)
        {
            deals.Pending?.Wait(TimeSpan.FromSeconds(30));
            table.Wait(TableDriver.Frame);
        }

        table.WaitForWindow();
        Assert.False(table.Find("DealWaitNotice").ActiveSelf);
        Assert.False(table.Find("NewGameWindow").ActiveSelf);
        Assert.NotEqual(before, table.Logic.DealNumber);
        // The deal made must be for the two cells chosen last, not for the four that the first
        // search served.
        Assert.Equal(FreecellAmountType.TwoFreeCell, ((FreecellCardLogic)table.Logic).CurrentFreecellAmountType);
        Settle(table, Indicator(table));
        Assert.Equal(WinnableIndicator.Winnable, table.TextAt("TopBar", "Winnable"));
    }

    /// <summary>Runs frames until the background search has a winnable deal ready.</summary>
    private static void SettleReady(TableDriver table, WinnableDeals deals)
    {
        while (deals.Ready is null)
        {
            // Pending may be null between searches; then the pass only runs a frame.
            deals.Pending?.Wait(TimeSpan.FromSeconds(30));
            table.Wait(TableDriver.Frame);
        }
    }

    private static WinnableIndicator Indicator(TableDriver table) => table.Stage.Scenes.FindComponent<WinnableIndicator>()!;

    /// <summary>Waits for the search in flight and runs the frame that hands its answer back.</summary>
    private static void Settle(TableDriver table, WinnableIndicator indicator)
    {
        // Pending is read again on each pass, so a search that follows the first is waited for
        // too. The loop ends when none is left.
        while (indicator.Pending is { } pending)
        {
            // The search ends by its own budget at the latest; a little more than that is a search that hangs.
            Assert.True(pending.Wait(TimeSpan.FromSeconds(indicator.BudgetSeconds + 30f)));
            table.Wait(TableDriver.Frame);
        }
    }
}
