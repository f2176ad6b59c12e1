/*
 * Pins which cards belong to which deal number and how that number travels through the game. Some
 * tests compare fixed deals with written-out cards, either through a table's ShuffleNumbered or
 * straight from a deal book. Others type a number into the new-game window, replay a game, or
 * store and resume one, and then compare the logic's DealNumber with the text in the top bar. The
 * resume tests build two tables over one MemoryPreferences, which carries the stored game from the
 * first to the second.
 */
using Quorvel.Controller.Deals;
using Quorvel.Controller.Freecell;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Freecell;

namespace Quorvel.Game.Tests.Deals;

public class NumberedDealTests
{
    [Fact]
    public void Freecell_deal_one_is_the_long_established_deal_one()
    {
        var table = new FreecellTable();

        table.Logic.ShuffleNumbered(1);

        // Row by row as the deal is usually printed: the first row is the back of each column.
        Assert.Equal(
            [
                "JD KD 2S 4C 3S 6D 6S",
                "2D KC KS 5C 10D 8S 9C",
                "9H 9S 9D 10S 4S 8D 2H",
                "JC 5S QD QH 10H QS 6H",
                "5D AD JS 4H 8H 6C",
                "7H QC AS AC 2C 3D",
                "7C KH AH 4D JH 8C",
                "5H 3H 3C 7S 7D 10C",
            ],
            table.Logic.BottomDeckArray.Select(column => TableDriver.Text(column.CardsArray)));
        Assert.Equal(1, table.Logic.DealNumber);
    }

    [Fact]
    public void Freecell_deal_617_deals_its_last_row_onto_the_first_four_columns()
    {
        var deal = new FreecellDealBook().Deal(617);

        // The book's array is dealt from its end, so the i-th card dealt is deal[51 - i]. The
        // first row is therefore read from indices 51 down to 44.
        Assert.Equal(TableDriver.Cards("7D AD 5C 3S 5S 8C 2D AH"), Enumerable.Range(0, 8).Select(i => deal[51 - i]));
        // Six full rows use 48 cards. The remaining four, at indices 3 down to 0, become the
        // seventh cards of the first four columns.
        Assert.Equal(TableDriver.Cards("JD KS KC 4H"), Enumerable.Range(48, 4).Select(i => deal[51 - i]));
    }

    [Fact]
    public void Klondike_deal_one_stays_the_deal_it_always_was()
    {
        var table = new KlondikeTable();

        table.Logic.ShuffleNumbered(1);

        // The whole order is written out because players can return to a deal by its number, so
        // any change in the generator has to fail here.
        Assert.Equal(
            [38, 3, 37, 14, 32, 26, 45, 47, 22, 30, 4, 13, 2, 49, 10, 19, 5, 35, 29, 41, 17, 46, 40, 33, 20, 16, 28, 50, 6, 43, 8, 9, 51, 0, 15, 39, 42, 18, 23, 21, 31, 25, 7, 48, 44, 36, 11, 24, 27, 1, 34, 12],
            table.Logic.CardNumberArray);
        Assert.Equal("1", table.TextAt("TopBar", "DEAL"));
    }

    [Fact]
    public void Spider_deal_one_stays_the_deal_it_always_was()
    {
        // Two packs give numbers from 0 to 103. Taken modulo 52, these twenty equal the start of
        // Klondike deal one: 55 stands where 3 does, and 66 where 14 does.
        Assert.Equal(
            [38, 55, 37, 66, 32, 26, 97, 99, 74, 30, 56, 13, 54, 49, 62, 71, 57, 87, 81, 41],
            new SeededDealBook(104).Deal(1).Take(20));
    }

    [Fact]
    public void A_number_typed_in_the_new_game_window_deals_that_deal_and_shows_it()
    {
        var table = new KlondikeTable();
        var expected = new SeededDealBook(52).Deal(4242);

        TypeDealNumber(table, "4242");
        table.Click("NewGameWindow", "PlayDealButton");
        table.WaitForWindow();

        Assert.Equal(expected, table.Logic.CardNumberArray);
        Assert.Equal("4242", table.TextAt("TopBar", "DEAL"));
        Assert.False(table.Find("NewGameWindow").ActiveSelf);
        // A typed deal starts a new game, so there must be nothing to undo.
        Assert.Empty(table.Undo.StatesData.States);
    }

    /// <summary>
    /// The cases are an empty text, zero, a negative number, digits followed by a letter, and a
    /// number above the int maximum of 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("12a")]
    [InlineData("99999999999")]
    public void A_text_that_is_no_deal_number_is_refused_and_the_window_stays(string text)
    {
        var table = new KlondikeTable();
        // Copied, so that the comparison below would notice a change made inside the same array.
        var dealt = table.Logic.CardNumberArray.ToArray();

        TypeDealNumber(table, text);
        // Counted after the typing, so that only sounds from the button press onwards can satisfy
        // the error check.
        var before = table.Sounds.Played.Count;
        table.Click("NewGameWindow", "PlayDealButton");
        table.WaitForWindow();

        Assert.Contains("error", table.SoundNames.Skip(before));
        Assert.True(table.Find("NewGameWindow").ActiveSelf);
        Assert.Equal(dealt, table.Logic.CardNumberArray);
        // A refusal empties the field, which lets the placeholder show the message in place of the
        // rejected text.
        Assert.Equal(string.Empty, table.Find("NewGameWindow", "DealNumber").GetComponent<Engine.Ui.TextInput>()!.Text);
        Assert.Equal("A number from 1 on", table.TextAt("NewGameWindow", "DealNumber", "Placeholder"));
    }

    [Fact]
    public void The_field_asks_for_a_deal_number_again_when_the_window_opens_after_a_refusal()
    {
        var table = new KlondikeTable();
        TypeDealNumber(table, "abc");
        table.Click("NewGameWindow", "PlayDealButton");
        table.Click("NewGameWindow", "CloseButton");
        table.WaitForWindow();

        table.Click("TopBar", "NewGameButton");

        Assert.Equal("Deal number…", table.TextAt("NewGameWindow", "DealNumber", "Placeholder"));
        Assert.True(table.Find("NewGameWindow", "DealNumber", "Placeholder").ActiveSelf);
    }

    [Fact]
    public void Replay_keeps_the_deal_number_and_a_random_deal_gets_a_new_one()
    {
        var table = new FreecellTable();
        table.Logic.ShuffleNumbered(11982);

        table.NewGame("ReplayButton");
        Assert.Equal(11982, table.Logic.DealNumber);
        Assert.Equal("11982", table.TextAt("TopBar", "DEAL"));

        table.NewGame();
        Assert.NotEqual(11982, table.Logic.DealNumber);
        // Ties the new number to the cards: dealing that number from a fresh book must give the
        // same order.
        Assert.Equal(new FreecellDealBook().Deal(table.Logic.DealNumber), table.Logic.CardNumberArray);
    }

    [Fact]
    public void A_stored_game_keeps_its_deal_number_beside_the_record_and_brings_it_back()
    {
        var preferences = new MemoryPreferences();
        var table = new KlondikeTable(preferences: preferences);
        table.Logic.ShuffleNumbered(777);
        table.ClickStock();
        table.Stage.NotifyPause(true);

        Assert.Equal(777, preferences.GetInt(table.Undo.DealNumberKey));
        // The deal number has a key of its own and must not appear inside the game record.
        Assert.DoesNotContain("777", preferences.GetString(KlondikeUndoPerformer.Key), StringComparison.Ordinal);

        var resumed = new KlondikeTable(preferences: preferences);
        resumed.Click("ContinueWindow", "YesButton");
        resumed.WaitForWindow();
        Assert.Equal(777, resumed.Logic.DealNumber);
        Assert.Equal("777", resumed.TextAt("TopBar", "DEAL"));
    }

    [Fact]
    public void A_stored_game_without_a_deal_number_resumes_showing_none()
    {
        var preferences = new MemoryPreferences();
        var table = new FreecellTable(preferences: preferences);
        table.Stage.NotifyPause(true);
        // Deleting only this key leaves a complete game record with no number beside it. Such a
        // game must still resume, with DealNumber 0 and a dash in the top bar.
        preferences.DeleteKey(table.Undo.DealNumberKey);
        Assert.True(preferences.HasKey(FreecellUndoPerformer.Key));

        var resumed = new FreecellTable(preferences: preferences);
        resumed.Click("ContinueWindow", "YesButton");
        resumed.WaitForWindow();

        Assert.Equal(0, resumed.Logic.DealNumber);
        Assert.Equal("—", resumed.TextAt("TopBar", "DEAL"));
    }

    /// <summary>
    /// Leaves the new-game window open with the text entered. Callers then press PlayDealButton
    /// themselves to have the number accepted or refused.
    /// </summary>
    private static void TypeDealNumber(TableDriver table, string text)
    {
        table.Click("TopBar", "NewGameButton");
        table.Click("NewGameWindow", "DealNumber");
        table.Pointer.Type(text);
        table.Pointer.Key(Engine.Input.Key.Enter);
    }
}
