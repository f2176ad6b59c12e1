/*
 * Switches the table between right-hand and left-hand layout and compares world positions of piles
 * and cards. One test checks the left-to-right order of stock, waste and foundations and that top
 * cards moved with their piles; the other checks that going left and back right changes nothing.
 */
using System.Numerics;
using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Klondike;

public class HandOrientationTests
{
    [Fact]
    public void The_left_hand_layout_puts_the_stock_on_the_left_and_the_cards_follow_their_piles()
    {
        var table = new KlondikeTable();
        // Puts a card on the waste, whose top card is read below and would otherwise be null.
        table.ClickStock();

        SetOrientation(table, HandOrientation.LEFT);

        var stockX = table.Stock.Element.WorldPosition.X;
        var wasteX = table.Waste.Element.WorldPosition.X;
        Assert.True(stockX < wasteX, "the stock is not left of the waste");
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(table.Foundation(i).Element.WorldPosition.X > wasteX, $"foundation {i} is not right of the waste"));
        Assert.Equal(table.Stock.Element.WorldPosition, table.Stock.GetTopCard()!.Element.WorldPosition);
        Assert.Equal(table.Waste.Element.WorldPosition, table.Waste.GetTopCard()!.Element.WorldPosition);
    }

    [Fact]
    public void Switching_the_hand_twice_restores_every_pile_and_card_exactly()
    {
        var table = new KlondikeTable();
        table.ClickStock();
        var piles = Positions(table.Logic.AllDeckArray.Select(deck => deck.Element));
        var cards = Positions(table.Logic.CardsArray.Select(card => card.Element));

        SetOrientation(table, HandOrientation.LEFT);
        // Shows that the switch to the left really moved piles; otherwise the equality below would
        // hold for a switch that does nothing.
        Assert.NotEqual(piles, Positions(table.Logic.AllDeckArray.Select(deck => deck.Element)));
        SetOrientation(table, HandOrientation.RIGHT);

        Assert.Equal(piles, Positions(table.Logic.AllDeckArray.Select(deck => deck.Element)));
        Assert.Equal(cards, Positions(table.Logic.CardsArray.Select(card => card.Element)));
    }

    private static void SetOrientation(KlondikeTable table, HandOrientation orientation)
    {
        table.Logic.Orientation = orientation;
        // Follows the assignment because it applies the orientation just stored; the frame after
        // it lets the layout settle before positions are read.
        table.Logic.SetHandOrientation();
        table.Pointer.Frame();
    }

    /// <summary>
    /// Copies the positions into a list at once; a lazy query would read the elements later, after
    /// they had moved.
    /// </summary>
    private static List<Vector2> Positions(IEnumerable<Engine.Scene.Element> elements) => [.. elements.Select(element => element.WorldPosition)];
}
