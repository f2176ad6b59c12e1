/*
 * Compares cards held with the keyboard to cards dragged with the pointer, by their scale, shadow,
 * position and the piles that glow. A test finds a card that some other pile accepts, picks it up
 * through the navigator, and then drops it, cancels, or disturbs the table. The look is read from
 * the table's shared motion state, which names the lifted card and the lit piles, and is checked
 * against what the cards and piles themselves show. Whatever ends the hold must clear both, so
 * tests finish by looking for leftovers.
 */
using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine.Input;
using Quorvel.Game.Testing;
using Quorvel.Model.Enum;

namespace Quorvel.Game.Tests.Keyboard;

/// <summary>Cards picked up with the keyboard look as they do in a drag, in every game: lifted, and the piles that would take them lit.</summary>
public class KeyboardLiftTests
{
    public static TheoryData<string> Scenes => SceneDriver.Scenes;

    /// <summary>
    /// Gives each scene two rows: true drops the cards on a lit pile, false on a column that is not
    /// lit.
    /// </summary>
    public static TheoryData<string, bool> ScenesAndDrops
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var scene in SceneDriver.Scenes)
            {
                data.Add(scene, true);
                data.Add(scene, false);
            }

            return data;
        }
    }

    /// <summary>
    /// The pointer drag comes first and supplies the expected piles. It leaves the table as it was,
    /// so the keyboard can pick up the same card in the same position.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Enter_lifts_the_cards_and_lights_the_piles_a_drag_of_them_lights_and_escape_clears_both(string scene)
    {
        var driver = new SceneDriver(scene);
        var card = CardWithATarget(driver);
        var litByDrag = LitWhileDragged(driver, card);
        Assert.NotEmpty(litByDrag);

        Keys(driver).PickUp(card);

        Assert.Equal(litByDrag, driver.Logic.Motion.LitPiles);
        AssertLifted(driver, card);

        driver.Pointer.Key(Key.Escape);

        Assert.Null(Keyboard(driver).HeldCard);
        // With nothing held, Escape opens the exit window. Here the key must be used up by putting
        // the cards back.
        Assert.False(driver.IsShown("ExitWindow"));
        AssertAtRest(driver);
    }

    [Theory]
    [MemberData(nameof(ScenesAndDrops))]
    public void The_lift_and_the_glow_stay_while_the_cards_are_carried_and_end_with_the_drop_taken_or_refused(string scene, bool onALitPile)
    {
        var driver = new SceneDriver(scene);
        var card = CardWithATarget(driver);
        var source = card.Deck!;
        var keys = Keys(driver);
        keys.PickUp(card);
        // A copy, because the live list empties when the cards are dropped and comparing it with
        // itself would hide a change during the carry.
        var lit = driver.Logic.Motion.LitPiles.ToList();
        // The refusing pile must be a column other than the source. First throws if a scene's deal
        // has none, so the test depends on there being one.
        var target = onALitPile
            ? lit[0]
            : driver.Logic.AllDeckArray.First(deck => deck.Type == DeckType.DECK_TYPE_BOTTOM && deck != source && !lit.Contains(deck));

        keys.CarryTo(target);
        Assert.Equal(lit, driver.Logic.Motion.LitPiles);
        AssertLifted(driver, card);

        driver.Pointer.Key(Key.Enter);

        Assert.Same(onALitPile ? target : source, card.Deck);
        // Lift and glow must end at once with the drop, while the glide to the resting place may
        // still be running.
        AssertAtRest(driver);
        // One frame more than the glide lasts, after which no card may still be drawn away from
        // its true position.
        driver.Wait(TableMotion.GlideSeconds + SceneDriver.Frame);
        Assert.All(driver.Logic.CardsArray, each => Assert.Equal(Vector2.Zero, each.Element.VisualOffset));
    }

    [Fact]
    public void A_change_of_the_table_under_cards_held_with_the_keyboard_puts_them_back_and_clears_the_lift()
    {
        var driver = new SceneDriver("Klondike");
        var card = CardWithATarget(driver);
        var source = card.Deck!;
        var home = card.Element.WorldPosition;
        Keys(driver).PickUp(card);

        // Draws from the stock with the pointer while the keyboard holds the card; the frame after
        // it gives the keyboard time to notice the change.
        driver.Pointer.Click(driver.Logic.PackDeck!.Element.WorldPosition);
        driver.Pointer.Frame();

        Assert.Null(Keyboard(driver).HeldCard);
        Assert.Equal((source, home), (card.Deck, card.Element.WorldPosition));
        AssertAtRest(driver);
    }

    [Fact]
    public void Taking_other_cards_with_the_pointer_puts_the_keyboard_s_cards_back_and_lifts_only_the_dragged_ones()
    {
        var driver = new SceneDriver("Freecell");
        var card = CardWithATarget(driver);
        var home = card.Element.WorldPosition;
        Keys(driver).PickUp(card);
        // The top card of another column, so the drag lifts one card only and shares no pile with
        // the held ones.
        var other = driver.Logic.AllDeckArray.First(deck => deck.Type == DeckType.DECK_TYPE_BOTTOM && deck != card.Deck).GetTopCard()!;

        var from = driver.Table.GrabPoint(other);
        driver.Pointer.Press(from);
        // The pointer moves down in two steps of 20, which turns the press into a drag.
        driver.Pointer.MoveTo(from - new Vector2(0f, 20f));
        driver.Pointer.MoveTo(from - new Vector2(0f, 40f));

        Assert.True(other.IsDragging);
        Assert.Null(Keyboard(driver).HeldCard);
        Assert.Same(other, driver.Logic.Motion.Lifted);
        // The keyboard's card is home and at normal scale while the other is still in the hand, so
        // the two lifts never overlap.
        Assert.Equal((home, 1f), (card.Element.WorldPosition, card.Element.VisualScale));
        Assert.Equal(TableMotion.LiftScale, other.Element.VisualScale);
    }

    private static KeyboardPlay Keyboard(SceneDriver driver) => driver.Stage.Scenes.FindComponent<KeyboardPlay>()!;

    /// <summary>
    /// Each call makes a new navigator with its own recording, so a test that picks up and then
    /// carries keeps one in a variable.
    /// </summary>
    private static KeyboardNavigator Keys(SceneDriver driver) => new(new ReplayRecording(driver.Table));

    /// <summary>A face-up card of a column that another pile would take, the one with the most cards on it.</summary>
    private static Card CardWithATarget(SceneDriver driver)
    {
        var logic = driver.Logic;
        // Sorted by how many cards would move: in a pile of five, the card at index 2 brings
        // three. A long run shows whether the cards on top are lifted too. The stock is left out
        // as a target, and First throws if no card fits.
        return logic.AllDeckArray
            .Where(deck => deck.Type == DeckType.DECK_TYPE_BOTTOM)
            .SelectMany(deck => deck.CardsArray.Where(card => card.IsDraggable && card.CardStatus == 1))
            .OrderByDescending(card => card.Deck!.CardsArray.Count - card.Deck.CardsArray.IndexOf(card))
            .First(card => logic.AllDeckArray.Any(deck => deck != card.Deck && deck.Type != DeckType.DECK_TYPE_PACK && deck.AcceptCard(card)));
    }

    /// <summary>The piles lit while the card is dragged with the pointer; it is then let go over its own pile and the pointer moved off the table.</summary>
    private static List<Deck> LitWhileDragged(SceneDriver driver, Card card)
    {
        var source = card.Deck;
        var from = driver.Table.GrabPoint(card);
        driver.Pointer.Press(from);
        driver.Pointer.MoveTo(from - new Vector2(0f, 20f));
        driver.Pointer.MoveTo(from - new Vector2(0f, 40f));
        Assert.True(card.IsDragging);
        AssertLifted(driver, card);
        // Copied before the release, which clears the lit piles.
        var lit = driver.Logic.Motion.LitPiles.ToList();

        driver.Pointer.Release(from - new Vector2(0f, 40f));
        // Moves the pointer to the corner of the stage, so hovering over a card cannot affect what
        // the keyboard shows afterwards.
        driver.Pointer.MoveTo(driver.Stage.Root.WorldBounds.Min + new Vector2(1f));
        driver.Wait(0.5f);
        Assert.Same(source, card.Deck);
        AssertAtRest(driver);
        return lit;
    }

    /// <summary>The card and the cards on it are drawn lifted with a shadow, no other card is, and exactly the lit piles glow.</summary>
    private static void AssertLifted(SceneDriver driver, Card card)
    {
        var pile = card.Deck!;
        // The card itself and everything above it, up to the top of the pile.
        var held = pile.CardsArray.Skip(pile.CardsArray.IndexOf(card)).ToList();
        Assert.Same(card, driver.Logic.Motion.Lifted);
        Assert.All(driver.Logic.CardsArray, each => Assert.Equal(held.Contains(each) ? TableMotion.LiftScale : 1f, each.Element.VisualScale));
        Assert.All(held, each => Assert.True(each.Shadow!.Enabled));
        // The card's own pile is skipped: its top card has a shadow from being lifted, which Glows
        // would take for a glow.
        Assert.All(driver.Logic.AllDeckArray.Where(deck => deck != pile), deck => Assert.Equal(driver.Logic.Motion.LitPiles.Contains(deck), Glows(deck)));
    }

    /// <summary>Nothing lifted, no shadow under any card and no pile lit.</summary>
    private static void AssertAtRest(SceneDriver driver)
    {
        Assert.Null(driver.Logic.Motion.Lifted);
        Assert.Empty(driver.Logic.Motion.LitPiles);
        Assert.All(driver.Logic.CardsArray, card => Assert.Equal((1f, false), (card.Element.VisualScale, card.Shadow!.Enabled)));
        // A pile may have no glow of its own, which counts as not lit. The glow shown by a top
        // card's shadow is covered by the line before.
        Assert.All(driver.Logic.AllDeckArray, deck => Assert.False(deck.Glow?.Enabled ?? false));
    }

    /// <summary>
    /// A pile with cards glows through the shadow of its top card, and an empty one through its own
    /// glow. If neither exists, it does not glow.
    /// </summary>
    private static bool Glows(Deck deck) => (deck.GetTopCard()?.Shadow ?? deck.Glow)?.Enabled ?? false;
}
