using Quorvel.Controller;
using Quorvel.Model.Enum;

namespace Quorvel.Game.Testing;

/// <summary>
/// Plays moves with the keyboard alone, as a player would: arrow keys until the cursor is on the card, Enter,
/// arrow keys until it is over the target pile, Enter. Each key is recorded into the replay.
/// </summary>
public sealed class KeyboardNavigator(ReplayRecording replay)
{
    private const int MaxKeys = 40;

    private KeyboardPlay Keyboard => replay.Table.Stage.Scenes.FindComponent<KeyboardPlay>()!;

    /// <summary>Picks the card up with the cards on it and lets it go on the target pile.</summary>
    public void Move(Card card, Deck target)
    {
        PickUp(card);
        CarryTo(target);
        Press("Enter");
    }

    /// <summary>Moves the cursor to the card and picks it up, with the cards on it, with Enter.</summary>
    public void PickUp(Card card)
    {
        GoTo(card.Deck!, card);
        Press("Enter");
        if (Keyboard.HeldCard != card)
        {
            throw new InvalidOperationException($"Card {card.CardNumber} was not picked up.");
        }
    }

    /// <summary>Carries the held cards over the pile without letting them go.</summary>
    public void CarryTo(Deck target) => GoTo(target, null);

    public void DrawFromStock() => Press("Space", 0.1f);

    private void GoTo(Deck pile, Card? card)
    {
        var keys = 0;
        while (!IsAt(pile, card))
        {
            Press(NextKey(pile, card));
            if (++keys > MaxKeys)
            {
                throw new InvalidOperationException($"The cursor did not reach pile {pile.DeckNum}.");
            }
        }
    }

    private bool IsAt(Deck pile, Card? card) => Keyboard.SelectedPile == pile && (card is null || Keyboard.SelectedCard == card);

    private string NextKey(Deck pile, Card? card)
    {
        var at = Keyboard.SelectedPile;
        if (at is null)
        {
            return "Right";
        }

        var wantColumn = pile.Type == DeckType.DECK_TYPE_BOTTOM;
        var inColumn = at.Type == DeckType.DECK_TYPE_BOTTOM;
        if (wantColumn != inColumn)
        {
            return wantColumn ? "Down" : "Up";
        }

        if (at != pile)
        {
            return pile.Element.WorldPosition.X > at.Element.WorldPosition.X ? "Right" : "Left";
        }

        var selected = Keyboard.SelectedCard;
        return selected is not null && card is not null && pile.CardsArray.IndexOf(card) < pile.CardsArray.IndexOf(selected) ? "Up" : "Down";
    }

    private void Press(string key, float settleSeconds = 0.02f) => replay.Key(key, settleSeconds);
}
