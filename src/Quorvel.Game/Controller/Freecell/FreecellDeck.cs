using Quorvel.Model.Enum;

namespace Quorvel.Controller.Freecell;

/// <summary>
/// A Freecell pile. Columns build down in alternating colours and take any card when empty; foundations build
/// up by suit from the ace and take only a pile's top card; a free cell holds one card. Every card lies face up.
/// </summary>
public sealed class FreecellDeck : Deck
{
    public override void UpdateCardsPosition(bool firstTime)
    {
        var origin = Element.WorldPosition;
        foreach (var card in CardsArray)
        {
            card.Element.SetAsLastSibling();
            if (Type != DeckType.DECK_TYPE_BOTTOM)
            {
                card.SetPosition(origin);
            }

            card.UpdateCardImg();
        }

        if (Type == DeckType.DECK_TYPE_BOTTOM)
        {
            UpdateDraggableStatus();
            FanColumn();
        }
        else
        {
            // Card objects are reused for any card (deals, undo, resume): one that lay dimmed in a column
            // must not keep its tint here.
            UpdateBackgroundColor();
        }

        UpdateCardsActiveStatus();
    }

    public override bool AcceptCard(Card card)
    {
        var top = GetTopCard();
        return Type switch
        {
            DeckType.DECK_TYPE_BOTTOM => top is null || (card.CardColor != top.CardColor && card.Number == top.Number - 1),
            DeckType.DECK_TYPE_ACE => card.Deck?.GetTopCard() == card
                && (top is null ? card.Number == 1 : card.CardType == top.CardType && card.Number == top.Number + 1),
            DeckType.DECK_TYPE_FREECELL => top is null,
            _ => false,
        };
    }

    /// <summary>
    /// A column: its top card and the unbroken run of alternating colours, each a rank higher, under it. A free
    /// cell's card can always be taken; a card on a foundation never comes back.
    /// </summary>
    public override void UpdateDraggableStatus()
    {
        switch (Type)
        {
            case DeckType.DECK_TYPE_BOTTOM when HasCards:
                MarkColumnRun();
                UpdateBackgroundColor();
                break;
            case DeckType.DECK_TYPE_FREECELL:
                CardsArray.ForEach(card => card.IsDraggable = true);
                break;
            case DeckType.DECK_TYPE_ACE or DeckType.DECK_TYPE_PACK:
                CardsArray.ForEach(card => card.IsDraggable = false);
                break;
        }
    }

    /// <summary>With highlighting on, a column card that cannot be dragged is dimmed; everything else shows plain.</summary>
    public override void UpdateBackgroundColor()
    {
        var logic = CardLogicComponent;
        foreach (var card in CardsArray)
        {
            var dimmed = Type == DeckType.DECK_TYPE_BOTTOM && !card.IsDraggable && logic.HighlightDraggable;
            card.SetBackgroundColor(dimmed ? logic.NondraggableColor : logic.DraggableColor);
        }
    }

    private void MarkColumnRun()
    {
        var runUnbroken = true;
        for (var i = CardsArray.Count - 1; i >= 0; i--)
        {
            var card = CardsArray[i];
            if (i < CardsArray.Count - 1)
            {
                var above = CardsArray[i + 1];
                runUnbroken &= card.CardStatus == 1 && card.Number == above.Number + 1 && card.CardColor != above.CardColor;
            }

            card.IsDraggable = runUnbroken;
        }
    }
}
