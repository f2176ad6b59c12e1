/*
 * Drives the new game and exit windows of a Klondike table through real clicks and checks when
 * their effects arrive. A window's button sounds at once, but its action waits until the closing
 * delay is over, so tests look at the state shortly before and after that moment. Sounds, step
 * count, waste and card order serve as evidence of what happened.
 */
using Quorvel.Engine.Services;

namespace Quorvel.Game.Tests.Session;

public class WindowTests
{
    [Fact]
    public void The_new_game_window_opens_over_a_hidden_table_with_its_sound()
    {
        var table = new KlondikeTable();

        table.Click("TopBar", "NewGameButton");

        Assert.True(table.Find("NewGameWindow").ActiveSelf);
        Assert.False(table.Find("CardLayer").ActiveSelf);
        Assert.Equal(["button_click", "window_open"], table.SoundNames);
    }

    [Theory]
    [InlineData("RandomButton")]
    [InlineData("ReplayButton")]
    [InlineData("CloseButton")]
    public void A_new_game_window_button_closes_it_at_once_and_acts_when_the_window_has_gone(string button)
    {
        var table = new KlondikeTable();
        table.ClickStock();
        // Copied to an array, so that a later deal cannot change the order it is compared with.
        var deal = table.Logic.CardNumberArray.ToArray();
        table.Click("TopBar", "NewGameButton");
        table.Sounds.Clear();

        table.Click("NewGameWindow", button);
        // Stops three frames short of the delay, where the window must still be open and the old
        // game untouched; the second wait supplies those three frames.
        table.Wait(KlondikeTable.WindowDelay - (3 * KlondikeTable.Frame));

        Assert.Equal(["button_click", "window_close"], table.SoundNames);
        Assert.True(table.Find("NewGameWindow").ActiveSelf);
        Assert.Equal((1, 1), (table.Game.StepCount, table.Waste.CardsCount));

        table.Wait(3 * KlondikeTable.Frame);

        Assert.False(table.Find("NewGameWindow").ActiveSelf);
        Assert.True(table.Find("CardLayer").ActiveSelf);
        var dealt = button != "CloseButton";
        // Closing keeps the game with its one step and one waste card, while both other buttons
        // start from zero. The order of the cards then tells the two apart: replay repeats it and
        // random changes it.
        Assert.Equal(dealt ? (0, 0) : (1, 1), (table.Game.StepCount, table.Waste.CardsCount));
        Assert.Equal(button != "RandomButton", deal.SequenceEqual(table.Logic.CardNumberArray));
    }

    [Fact]
    public void Replay_deals_the_same_cards_to_the_same_piles_again()
    {
        var table = new KlondikeTable();
        var piles = Piles(table);
        table.ClickStock();
        table.ClickStock();

        table.NewGame("ReplayButton");

        Assert.Equal(piles, Piles(table));
        Assert.Empty(table.Waste.CardsArray);
    }

    [Fact]
    public void A_click_on_the_table_while_a_window_opens_or_closes_does_nothing()
    {
        var table = new KlondikeTable();
        // The position is read while the table is visible, so the raw pointer clicks below can aim
        // at the stock under a window.
        var stock = table.Stock.GetTopCard()!.Element.WorldPosition;

        table.Click("TopBar", "NewGameButton");
        table.Pointer.Click(stock);
        table.Click("NewGameWindow", "CloseButton");
        table.Wait(0.2f);
        table.Pointer.Click(stock);
        table.WaitForWindow();

        Assert.Empty(table.Waste.CardsArray);
        Assert.Equal(0, table.Game.StepCount);

        // The same click now draws a card, which shows that the earlier ones missed because of the
        // window and not because of their position.
        table.Pointer.Click(stock);

        Assert.Single(table.Waste.CardsArray);
    }

    [Theory]
    [InlineData("NoButton", false)]
    [InlineData("YesButton", true)]
    public void The_exit_window_quits_or_returns_to_the_table_after_its_close(string button, bool quits)
    {
        var table = new KlondikeTable();
        var app = (AppServices)table.Stage.Services.App;

        table.Click("TopBar", "ExitButton");
        Assert.True(table.Find("ExitWindow").ActiveSelf);
        Assert.False(table.Find("CardLayer").ActiveSelf);

        table.Click("ExitWindow", button);
        table.Wait(KlondikeTable.WindowDelay - (3 * KlondikeTable.Frame));
        Assert.False(app.QuitRequested);

        table.WaitForWindow();

        Assert.Equal(quits, app.QuitRequested);
        // When quitting, the exit window stays up and the table stays hidden, although the closing
        // sound is played in both cases.
        Assert.Equal(!quits, table.Find("CardLayer").ActiveSelf);
        Assert.Equal(quits, table.Find("ExitWindow").ActiveSelf);
        Assert.Equal(["button_click", "window_open", "button_click", "window_close"], table.SoundNames);
    }

    private static List<int[]> Piles(KlondikeTable table) =>
        [.. table.Logic.AllDeckArray.Select(deck => deck.CardsArray.Select(card => card.CardNumber).ToArray())];
}
