/*
 * Drives the switches of the new-game window and checks when a choice takes effect. Switches
 * change only the Temp settings of the logic; the Current ones, and with them the piles in play,
 * follow when a deal or a replay starts. Closing the window drops the pending choice. The tests
 * click by name through FreecellTable and then read the toggles and the logic.
 */
using Quorvel.Controller;

namespace Quorvel.Game.Tests.Freecell;

public class SettingsTests
{
    /// <summary>
    /// Toggle names in ascending order of cells, so an expected [false, false, true] means that
    /// only the four-cell switch is on.
    /// </summary>
    private static readonly string[] _counts = ["OneFreeCell", "TwoFreeCells", "FourFreeCells"];

    [Fact]
    public void Easy_turns_the_four_cell_switch_on_and_locks_the_counts_and_random_unlocks_them_keeping_four()
    {
        var table = new FreecellTable();
        table.Click("TopBar", "NewGameButton");
        // One cell is chosen first, so that the four seen later must come from the easy deal and
        // not from the starting state.
        table.Click("NewGameWindow", "OneFreeCell");

        table.Click("NewGameWindow", "EasyDeal");

        Assert.Equal([false, false, true], _counts.Select(name => table.Toggle(name).IsOn));
        Assert.All(_counts, name => Assert.False(table.Toggle(name).Interactable));
        Assert.Equal(FreecellAmountType.FourFreeCell, table.Logic.TempFreecellAmountType);

        table.Click("NewGameWindow", "RandomDeal");

        Assert.All(_counts, name => Assert.True(table.Toggle(name).Interactable));
        Assert.Equal([false, false, true], _counts.Select(name => table.Toggle(name).IsOn));
        Assert.Equal((FreecellAmountType.FourFreeCell, FreecellDifficultyType.Random), (table.Logic.TempFreecellAmountType, table.Logic.TempFreecellDifficulty));
    }

    [Theory]
    [InlineData(new[] { "TwoFreeCells" }, FreecellAmountType.TwoFreeCell)]
    [InlineData(new[] { "OneFreeCell" }, FreecellAmountType.OneFreeCell)]
    [InlineData(new[] { "OneFreeCell", "FourFreeCells" }, FreecellAmountType.FourFreeCell)]
    [InlineData(new[] { "OneFreeCell", "EasyDeal" }, FreecellAmountType.FourFreeCell)]
    public void The_switch_turned_on_last_names_the_cells_of_the_next_deal_which_shows_and_counts_only_those(string[] switches, FreecellAmountType expected)
    {
        var table = new FreecellTable();

        table.NewGame("RandomButton", switches);

        var cells = (int)expected;
        Assert.Equal(expected, table.Logic.CurrentFreecellAmountType);
        Assert.Equal(12 + cells, table.Logic.AllDeckArray.Length);
        Assert.Equal(Enumerable.Range(0, 4).Select(cell => cell < cells), table.Logic.FreecellDeckArray.Select(cell => cell.Element.ActiveSelf));
        // A fresh deal has no empty column and all its cells empty, so the limit is cells plus
        // one: 2, 3 or 5. Counting hidden cells would give 5 for a one-cell game.
        Assert.Equal(cells + 1, table.Logic.GetSuperMovesAmount(table.Column(0)));
    }

    [Theory]
    [InlineData(new[] { FreecellAmountType.OneFreeCell }, FreecellAmountType.OneFreeCell)]
    [InlineData(new[] { FreecellAmountType.TwoFreeCell, FreecellAmountType.FourFreeCell }, FreecellAmountType.FourFreeCell)]
    public void The_count_chosen_last_while_the_new_game_window_is_open_is_the_one_dealt(FreecellAmountType[] chosen, FreecellAmountType expected)
    {
        var table = new FreecellTable();
        table.Click("TopBar", "NewGameButton");
        foreach (var cells in chosen)
        {
            table.Logic.ChangeFreecellAmountTypeByToggle(cells);
        }

        // The choice is still pending here: the game on the table keeps its four cells until the
        // deal button is pressed.
        Assert.Equal(FreecellAmountType.FourFreeCell, table.Logic.CurrentFreecellAmountType);
        table.Click("NewGameWindow", "RandomButton");
        table.WaitForWindow();

        Assert.Equal(expected, table.Logic.CurrentFreecellAmountType);
        Assert.Equal(12 + (int)expected, table.Logic.AllDeckArray.Length);
    }

    [Fact]
    public void A_choice_left_in_a_closed_window_is_forgotten_and_the_game_on_the_table_keeps_its_cells()
    {
        var table = new FreecellTable();
        table.NewGame("CloseButton", "TwoFreeCells", "EasyDeal");

        Assert.Equal(FreecellAmountType.FourFreeCell, table.Logic.CurrentFreecellAmountType);
        table.Click("TopBar", "NewGameButton");

        // The reopened window shows the settings of the running game, four cells and a random
        // deal, not the two cells and easy deal left in it.
        Assert.Equal([false, false, true], _counts.Select(name => table.Toggle(name).IsOn));
        Assert.True(table.Toggle("RandomDeal").IsOn);
        Assert.All(_counts, name => Assert.True(table.Toggle(name).Interactable));
    }

    [Fact]
    public void A_replay_with_fewer_cells_deals_the_same_cards_and_leaves_no_card_in_a_hidden_cell()
    {
        var table = new FreecellTable(seed: 3);
        var columns = table.Logic.BottomDeckArray.Select(column => TableDriver.Text(column.CardsArray)).ToArray();
        // The fourth cell is one that a one-cell game hides, so a replay that cleared only the
        // visible cells would strand this card. The columns were read before the drag, as dealt.
        table.Drag(table.Column(0).GetTopCard()!, table.Cell(3));
        Assert.Equal(1, table.Cell(3).CardsCount);

        table.NewGame("ReplayButton", "OneFreeCell");

        Assert.Equal(columns, table.Logic.BottomDeckArray.Select(column => TableDriver.Text(column.CardsArray)));
        Assert.All(table.Logic.FreecellDeckArray, cell => Assert.False(cell.HasCards));
        Assert.Equal(13, table.Logic.AllDeckArray.Length);
    }
}
