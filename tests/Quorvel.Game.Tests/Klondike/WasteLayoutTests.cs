/*
 * Draws twice under each rule and checks where the waste's top card lies, measured in fan steps
 * from the pile, and that it alone can be dragged.
 */
using System.Numerics;
using Quorvel.Controller;

namespace Quorvel.Game.Tests.Klondike;

public class WasteLayoutTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void Draw_one_shows_the_one_card_drawn_and_draw_three_fans_the_three_drawn_last(bool drawThree, float topFanSteps)
    {
        var table = new KlondikeTable();
        table.NewGame(drawThree: drawThree);

        // Two clicks put two or six cards on the waste, so older cards lie beneath: under draw
        // three the top is still two steps out, not five.
        table.ClickStock();
        table.ClickStock();

        var fan = table.Logic.GetSpaceFromDictionary(DeckSpacesTypes.DECK_SPACE_HORIONTAL_WASTE);
        var top = table.Waste.GetTopCard()!;
        Assert.Equal(table.Waste.Element.WorldPosition + new Vector2(topFanSteps * fan, 0f), top.Element.WorldPosition);
        Assert.True(top.IsDraggable);
        Assert.All(table.Waste.CardsArray.SkipLast(1), card => Assert.False(card.IsDraggable));
    }
}
