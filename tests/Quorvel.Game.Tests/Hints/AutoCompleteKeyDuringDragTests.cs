/*
 * Holds the jack of spades with the pointer, presses A in mid-drag and follows the run from the
 * release to the win window. Both a drop that is accepted and one that sends the jack back to its
 * column must let the run start.
 */
using Quorvel.Controller;
using Quorvel.Engine.Input;
using static Quorvel.Game.Tests.Hints.HintTables;

namespace Quorvel.Game.Tests.Hints;

/// <summary>The key A pressed while a card is held waits for the card to be let go, then starts the run.</summary>
public class AutoCompleteKeyDuringDragTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pressed_while_a_card_is_held_starts_the_run_once_the_card_is_let_go(bool dropOnFoundation)
    {
        var table = new KlondikeTable();
        NearlyWon(table);
        var jack = table.CardNumbered(S(11));
        var from = table.GrabPoint(jack);
        var target = dropOnFoundation ? table.Foundation(0).GetTopCard()!.Element.WorldPosition : from + new System.Numerics.Vector2(0f, -200f);

        table.Pointer.Press(from);
        table.Pointer.MoveTo(from + new System.Numerics.Vector2(0f, -30f));
        table.Pointer.MoveTo(from + new System.Numerics.Vector2(0f, -60f));
        Assert.True(jack.IsDragging);
        table.Pointer.Key(Key.A);
        // This frame gives the key a chance to act while the jack is held, so the check below
        // proves it is waiting and not merely unread.
        table.Pointer.Frame();
        Assert.False(table.AutoComplete.IsAutoCompleteActive);

        table.Pointer.MoveTo(target);
        table.Pointer.Release(target);
        Assert.False(jack.IsDragging);
        Assert.Equal(dropOnFoundation ? table.Foundation(0) : table.Column(0), jack.Deck);

        // The run starts on the frame after the release, not within the release itself.
        table.Pointer.Frame();
        Assert.True(table.AutoComplete.IsAutoCompleteActive);
        table.FramesUntil(() => !table.AutoComplete.IsAutoCompleteActive);
        Assert.All(table.Logic.AceDeckArray, foundation => Assert.Equal(13, foundation.CardsCount));
        table.Wait(WinCelebration.Seconds);
        Assert.True(table.WinWindow.ActiveSelf);
    }
}
