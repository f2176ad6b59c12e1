using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Game.Testing;

namespace Quorvel.Game.Tests.Klondike;

/// <summary>
/// Drags through the pointer at window sizes that scale the canvas differently: the pointer's pixels
/// go through the canvas scaling both ways, so the card must still follow it and meet the pile it is
/// dropped on.
/// </summary>
public class WindowSizeDragTests
{
    // Seed 396 deals the seven of clubs, the eight of diamonds and the jack of diamonds face up on top of three columns.
    private const int Seed = 396;
    private const int Clubs = 2;
    private const int Diamonds = 3;

    public static TheoryData<int, int> WindowSizes => new()
    {
        { 1280, 800 },
        { 2560, 800 },
        { 800, 1280 },
        { 640, 400 },
        { 1366, 768 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_card_dropped_on_a_pile_that_takes_it_lands_there(int width, int height)
    {
        var table = new HeadlessKlondikeTable(Seed, new Vector2(width, height));
        var seven = TopCard(table, Clubs, 7);
        var eight = TopCard(table, Diamonds, 8);
        var source = seven.Deck!;
        var target = eight.Deck!;

        DragOnto(table, seven, eight);

        Assert.Same(target, seven.Deck);
        Assert.Same(seven, target.GetTopCard());
        Assert.DoesNotContain(seven, source.CardsArray);
        AssertClose(eight.Element.WorldPosition - new Vector2(0f, table.Logic.DeckHeight / 3.5f), seven.Element.WorldPosition);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_card_dropped_on_a_pile_that_refuses_it_goes_back(int width, int height)
    {
        var table = new HeadlessKlondikeTable(Seed, new Vector2(width, height));
        var seven = TopCard(table, Clubs, 7);
        var jack = TopCard(table, Diamonds, 11);
        var source = seven.Deck!;
        var restingPlace = seven.Element.WorldPosition;
        var refusing = jack.Deck!.CardsArray.ToList();

        DragOnto(table, seven, jack);

        Assert.Same(source, seven.Deck);
        Assert.Same(seven, source.GetTopCard());
        AssertClose(restingPlace, seven.Element.WorldPosition);
        Assert.Equal(refusing, jack.Deck!.CardsArray);
    }

    private static Card TopCard(HeadlessKlondikeTable table, int suit, int rank)
    {
        var card = table.CardNumbered(HeadlessKlondikeTable.Number(suit, rank));
        Assert.True(card.Deck?.GetTopCard() == card && card.IsDraggable, $"seed {Seed} no longer deals card {card.CardNumber} face up on top of a pile");
        return card;
    }

    /// <summary>
    /// Takes the card where a player would and lets go over the other card, held by the same spot,
    /// checking on the way that the held card keeps exactly to the pointer.
    /// </summary>
    private static void DragOnto(HeadlessKlondikeTable table, Card card, Card onto)
    {
        const int Steps = 8;
        var pointer = new ScriptedPointer(table.Stage, HeadlessKlondikeTable.Frame);
        var from = table.GrabPoint(card);
        var to = table.GrabPoint(onto);
        AssertInWindow(table.Stage, from);
        AssertInWindow(table.Stage, to);

        pointer.Press(from);
        var (pointerHalfway, cardHalfway) = (from, card.Element.WorldPosition);
        for (var i = 1; i <= Steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)Steps);
            pointer.MoveTo(at);
            if (i == Steps / 2)
            {
                (pointerHalfway, cardHalfway) = (at, card.Element.WorldPosition);
            }
        }

        AssertClose(to - pointerHalfway, card.Element.WorldPosition - cardHalfway);
        pointer.Release(to);
    }

    private static void AssertInWindow(Stage stage, Vector2 world)
    {
        var pixel = stage.Canvas.WorldToScreen(world);
        var size = stage.Canvas.ScreenSize;
        Assert.True(pixel.X >= 0f && pixel.Y >= 0f && pixel.X < size.X && pixel.Y < size.Y, $"pixel {pixel} is outside the {size} window");
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
