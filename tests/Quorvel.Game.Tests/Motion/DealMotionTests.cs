/*
 * Checks the dealing animation on headless tables built straight from the scene builders. The
 * theory deals one seed twice, lets the animation run out on one table and ends it with a key on
 * the other, then compares the two by pile order, card status and position, so the animation may
 * change only how cards are drawn. The checks on a deal in progress must come before Run, which
 * ticks the stage past its end. The fact ends a deal with a click on the stock and expects that
 * click to turn a card as well.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Input;
using Quorvel.Game.Testing;
using Quorvel.Scenes;
using Quorvel.Scenes.Freecell;
using Quorvel.Scenes.Klondike;
using Quorvel.Scenes.Spider;

namespace Quorvel.Game.Tests.Motion;

public class DealMotionTests
{
    public static TheoryData<string> Games => ["Klondike", "Spider", "Freecell"];

    [Theory]
    [MemberData(nameof(Games))]
    public void The_deal_flies_from_the_stock_in_deal_order_and_a_key_skips_it_without_changing_a_card(string game)
    {
        // One seed gives both tables the same cards, so a later difference can come only from the
        // skip.
        var watched = Table(game, 23);
        var skipped = Table(game, 23);
        var motion = watched.Logic.Motion;
        Assert.True(motion.IsDealing);
        Assert.Equal(Piles(watched), Piles(skipped));

        // Early in the deal the first cards dealt are on their way and the last ones still wait, not drawn.
        var dealt = DealOrder(watched);
        var stock = watched.Logic.PackDeck!.Element.WorldPosition;
        var first = dealt[0].Element;
        var last = dealt[^1].Element;
        // The card already has its final WorldPosition; the offset alone puts it back on the
        // stock, and scale 0 keeps it from being drawn.
        Assert.Equal(0f, last.VisualScale);
        Assert.Equal(stock, last.WorldPosition + last.VisualOffset);
        Assert.Equal(1f, first.VisualScale);

        // This pointer drives the skipped table only, so the watched one stays in mid-deal.
        new ScriptedPointer(skipped.Stage, HeadlessTable.Frame).Key(Key.End);
        Assert.False(skipped.Logic.Motion.IsDealing);
        Assert.All(skipped.Logic.CardsArray, card => Assert.Equal((Vector2.Zero, 1f), (card.Element.VisualOffset, card.Element.VisualScale)));

        // The spread between glide starts plus one flight covers the last card too; 0.1 s is
        // margin.
        Run(watched, TableMotion.DealSpreadSeconds + TableMotion.DealFlightSeconds + 0.1f);
        Assert.False(motion.IsDealing);
        Assert.All(watched.Logic.CardsArray, card => Assert.Equal((Vector2.Zero, 1f), (card.Element.VisualOffset, card.Element.VisualScale)));
        Assert.Equal(Piles(skipped), Piles(watched));
        Assert.Equal(skipped.Logic.CardNumberArray, watched.Logic.CardNumberArray);
        Assert.Equal(Positions(skipped), Positions(watched));
    }

    [Fact]
    public void A_press_on_the_table_during_the_deal_ends_it_and_the_press_still_counts()
    {
        var table = Table("Klondike", 5);
        var pointer = new ScriptedPointer(table.Stage, HeadlessTable.Frame);
        var stock = table.Logic.PackDeck!;
        // The piles are complete while the cards still fly, so this count is already the dealt
        // one.
        var before = stock.CardsCount;

        pointer.Click(stock.GetTopCard()!.Element.WorldPosition);

        Assert.False(table.Logic.Motion.IsDealing);
        Assert.Equal(before - 1, stock.CardsCount);
    }

    private static HeadlessTable Table(string game, int seed)
    {
        // A name without an arm of its own falls through to Freecell, so a game added to Games
        // needs an arm here.
        GameSceneBuilder scene = game switch
        {
            "Klondike" => new KlondikeSceneBuilder(),
            "Spider" => new SpiderSceneBuilder(),
            _ => new FreecellSceneBuilder(),
        };
        return new HeadlessTable(scene, new HeadlessTableOptions { Seed = seed });
    }

    /// <summary>The cards not on the stock, in the order their glides start.</summary>
    private static Card[] DealOrder(HeadlessTable table)
    {
        var stock = table.Logic.PackDeck!;
        var numbers = table.Logic.CardNumberArray;
        // The deal takes cards from the end of the number array, hence the reversal.
        return [.. numbers.Reverse().Select(table.CardNumbered).Where(card => card.Deck != stock)];
    }

    /// <summary>
    /// Each card becomes number:status, in pile order, so one string comparison covers pile, order
    /// and face.
    /// </summary>
    private static string Piles(HeadlessTable table) =>
        string.Join(" | ", table.Logic.AllDeckArray.Select(deck => string.Join(',', deck.CardsArray.Select(card => $"{card.CardNumber}:{card.CardStatus}"))));

    /// <summary>
    /// Sorting by card number pairs the same cards of two tables, whatever order their objects are
    /// in.
    /// </summary>
    private static Vector2[] Positions(HeadlessTable table) =>
        [.. table.Logic.CardsArray.OrderBy(card => card.CardNumber).Select(card => card.Element.WorldPosition)];

    private static void Run(HeadlessTable table, float seconds)
    {
        // Rounds up to whole frames, so at least the given time passes.
        for (var t = 0f; t < seconds; t += HeadlessTable.Frame)
        {
            table.Stage.Tick(HeadlessTable.Frame);
        }
    }
}
