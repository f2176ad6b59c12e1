/*
 * Clicks the draw-rule switches in the new-game window and checks the rule of the game that is
 * then dealt. The rule is read twice, from CurrentRule and from the number of cards one stock
 * click brings to the waste.
 */
using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Klondike;

/// <summary>The draw-rule switch the player turns on last names the rule the next game is dealt with.</summary>
public class DrawRuleSwitchTests
{
    [Theory]
    [InlineData(new[] { "DrawThree", "DrawOne" }, DeckRule.ONE_RULE)]
    [InlineData(new[] { "DrawThree" }, DeckRule.THREE_RULE)]
    [InlineData(new[] { "DrawOne", "DrawThree", "DrawOne", "DrawThree" }, DeckRule.THREE_RULE)]
    [InlineData(new string[0], DeckRule.ONE_RULE)]
    public void The_switch_turned_on_last_names_the_rule_dealt(string[] clicks, DeckRule dealt)
    {
        var table = new KlondikeTable();
        table.Click("TopBar", "NewGameButton");
        foreach (var click in clicks)
        {
            table.Click("NewGameWindow", click);
        }

        // Checked before dealing, so a wrong switch can be told apart from a wrong deal.
        Assert.Equal(dealt == DeckRule.ONE_RULE, table.Toggle("DrawOne").IsOn);
        table.Click("NewGameWindow", "RandomButton");
        table.WaitForWindow();

        Assert.Equal(dealt, table.Logic.CurrentRule);
        table.ClickStock();
        Assert.Equal(dealt == DeckRule.ONE_RULE ? 1 : 3, table.Waste.CardsCount);
    }

    [Fact]
    public void Reopening_the_window_shows_the_rule_of_the_game_on_the_table_not_one_chosen_and_left()
    {
        var table = new KlondikeTable();
        table.Click("TopBar", "NewGameButton");
        table.Click("NewGameWindow", "DrawThree");
        // Closing without dealing must drop the choice of draw three made just above.
        table.Click("NewGameWindow", "CloseButton");
        table.WaitForWindow();

        table.Click("TopBar", "NewGameButton");

        Assert.True(table.Toggle("DrawOne").IsOn);
        Assert.False(table.Toggle("DrawThree").IsOn);
        table.Click("NewGameWindow", "ReplayButton");
        table.WaitForWindow();
        // Replay takes its rule from the reopened window, so a leftover choice would show here as
        // THREE_RULE.
        Assert.Equal(DeckRule.ONE_RULE, table.Logic.CurrentRule);
    }
}
