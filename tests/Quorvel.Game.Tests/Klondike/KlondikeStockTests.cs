/*
 * Clicks the stock and follows cards to the waste and back under the draw-one and draw-three
 * rules, and checks the picture that an empty stock shows. A click draws while the stock has
 * cards, turns the waste over once the stock is empty, and is refused when both are empty. Tests
 * that need draw three first start a game through the new-game window, since a chosen rule takes
 * hold only with a deal. Where the set-up may have made sounds, they are cleared so that only
 * those of the click are compared.
 */
using System.Numerics;
using Quorvel.Engine.Ui;
using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Klondike;

public class KlondikeStockTests
{
    [Fact]
    public void Draw_one_turns_the_top_stock_card_onto_the_waste_as_one_move()
    {
        var table = new KlondikeTable();
        var top = table.Stock.GetTopCard()!;

        table.ClickStock();

        Assert.Equal([top], table.Waste.CardsArray);
        Assert.Equal((1, true), (top.CardStatus, top.IsDraggable));
        Assert.Equal(23, table.Stock.CardsCount);
        Assert.Equal(["move_to_waste"], table.SoundNames);
        Assert.Equal(1, table.Game.StepCount);
    }

    [Fact]
    public void Draw_three_fans_three_cards_of_which_only_the_last_can_be_dragged()
    {
        var table = new KlondikeTable();
        table.NewGame(drawThree: true);
        table.Sounds.Clear();
        // The top of the stock is the end of its list and is drawn first, so the cards at indexes
        // 21, 22 and 23 arrive on the waste as 23, 22, 21. They are listed before the click
        // because it takes them out of the stock.
        var drawn = table.Stock.CardsArray.TakeLast(3).Reverse().ToList();

        table.ClickStock();

        Assert.Equal(drawn, table.Waste.CardsArray);
        Assert.Equal([false, false, true], drawn.Select(card => card.IsDraggable));
        Assert.All(drawn, card => Assert.Equal(1, card.CardStatus));
        var origin = table.Waste.Element.WorldPosition;
        var fan = table.Logic.DeckWidth / 2.3f;
        Assert.Equal([origin, origin + new Vector2(fan, 0f), origin + new Vector2(2f * fan, 0f)], drawn.Select(card => card.Element.WorldPosition));
        Assert.Equal(["move_to_waste", "move_to_waste", "move_to_waste"], table.SoundNames);
        Assert.Equal(1, table.Game.StepCount);
    }

    [Fact]
    public void Draw_three_with_two_cards_left_takes_both_and_the_next_click_turns_the_waste_over()
    {
        var table = new KlondikeTable();
        table.NewGame(drawThree: true);
        // Placing cards 0 to 49 on the waste leaves the other two in the stock, one short of a
        // full draw.
        table.Arrange((table.Waste, [.. Enumerable.Range(0, 50)], 0));
        table.Sounds.Clear();

        table.ClickStock();

        Assert.Equal(0, table.Stock.CardsCount);
        Assert.Equal(52, table.Waste.CardsCount);
        // Unlike a full draw of three, which gives one sound per card, these two cards share a
        // single sound.
        Assert.Equal(["move_to_waste"], table.SoundNames);
        Assert.True(table.Logic.IsNeedResetPack);

        table.Sounds.Clear();
        table.ClickStock();

        Assert.Equal((52, 0), (table.Stock.CardsCount, table.Waste.CardsCount));
        Assert.Equal(["move_to_pack"], table.SoundNames);
        Assert.False(table.Logic.IsNeedResetPack);
        Assert.Equal(2, table.Game.StepCount);
    }

    [Fact]
    public void Draw_one_turns_the_waste_over_so_that_the_first_card_drawn_comes_first_again()
    {
        var table = new KlondikeTable();
        // A copy taken before the clicks, as the pile changes under them; 24 draws empty the stock
        // and the 25th click turns the waste over.
        var stock = table.Stock.CardsArray.ToList();
        for (var i = 0; i < 24; i++)
        {
            table.ClickStock();
        }

        table.Sounds.Clear();
        table.ClickStock();

        Assert.Equal(stock, table.Stock.CardsArray);
        Assert.All(stock, card => Assert.Equal((0, false), (card.CardStatus, card.IsDraggable)));
        Assert.Empty(table.Waste.CardsArray);
        Assert.Equal(["move_to_pack"], table.SoundNames);
        Assert.Equal(25, table.Game.StepCount);

        table.ClickStock();

        Assert.Equal([stock[^1]], table.Waste.CardsArray);
    }

    [Fact]
    public void The_stock_picture_shows_an_empty_stock_and_waste_and_a_click_on_it_is_refused()
    {
        var table = new KlondikeTable();
        Assert.Equal("pack_deck_rotate", table.Stock.BackgroundImage.Sprite!.Name);
        // Card 0, the AS, is the only one outside column 0, so dragging it to a foundation empties
        // the waste while the stock is already empty.
        table.Arrange((table.Column(0), [.. Enumerable.Range(1, 51)], 0), (table.Waste, KlondikeTable.Cards("AS"), 0));

        table.Drag(table.Card("AS"), table.Foundation(0));

        Assert.Equal("pack_deck_none", table.Stock.BackgroundImage.Sprite!.Name);
        table.Sounds.Clear();
        var states = table.Logic.UndoPerformerComponent.StatesData.States.Count;

        table.ClickStock();

        Assert.Equal(["error"], table.SoundNames);
        Assert.Equal(1, table.Game.StepCount);
        Assert.Equal(states, table.Logic.UndoPerformerComponent.StatesData.States.Count);
        Assert.Equal("pack_deck_none", table.Stock.BackgroundImage.Sprite!.Name);
    }

    /// <summary>
    /// Closing the window keeps draw one; starting a random deal or a replay applies the choice,
    /// seen both in the rule and in how many cards one click draws.
    /// </summary>
    [Theory]
    [InlineData("CloseButton", DeckRule.ONE_RULE)]
    [InlineData("RandomButton", DeckRule.THREE_RULE)]
    [InlineData("ReplayButton", DeckRule.THREE_RULE)]
    public void A_draw_rule_chosen_in_the_new_game_window_holds_from_the_next_deal_only(string button, DeckRule rule)
    {
        var table = new KlondikeTable();

        table.NewGame(button, drawThree: true);
        table.ClickStock();

        Assert.Equal(rule, table.Logic.CurrentRule);
        Assert.Equal(rule == DeckRule.THREE_RULE ? 3 : 1, table.Waste.CardsCount);
    }

    [Fact]
    public void Opening_the_new_game_window_again_forgets_a_rule_that_was_not_started()
    {
        var table = new KlondikeTable();
        table.NewGame("CloseButton", drawThree: true);

        table.NewGame("RandomButton");

        Assert.Equal(DeckRule.ONE_RULE, table.Logic.CurrentRule);
        var drawOne = table.Find("NewGameWindow", "DrawOne").GetComponent<Toggle>()!;
        var drawThree = table.Find("NewGameWindow", "DrawThree").GetComponent<Toggle>()!;
        // The toggles must match the rule in force, or the reopened window would show a choice
        // that was dropped.
        Assert.Equal((true, false), (drawOne.IsOn, drawThree.IsOn));
    }
}
