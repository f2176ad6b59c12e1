using Quorvel.Model.Config;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Spider;

/// <summary>
/// A Spider pile. A column takes any card one rank lower than its top card, whatever the suit, and any card
/// when empty; only a run of one suit can be dragged from it. A foundation takes no dropped card: completed
/// runs reach it by themselves. The stock shows its cards as groups of ten side by side.
/// </summary>
public sealed class SpiderDeck : Deck
{
    private const int StockGroup = 10;

    public override void UpdateCardsPosition(bool firstTime)
    {
        var count = CardsArray.Count;
        if (count == 0)
        {
            return;
        }

        var origin = Element.WorldPosition;
        var groupStep = CardLogicComponent.GetSpaceFromDictionary(DeckSpacesTypes.DECK_PACK_HORIZONTAL);
        for (var k = 0; k < count; k++)
        {
            var card = CardsArray[k];
            card.Element.SetAsLastSibling();
            switch (Type)
            {
                case DeckType.DECK_TYPE_ACE:
                    card.SetPosition(origin);
                    break;
                case DeckType.DECK_TYPE_PACK:
                    card.SetPosition(origin - new System.Numerics.Vector2(groupStep * (k / StockGroup), 0f));
                    card.CardStatus = 0;
                    break;
                default:
                    if (k == count - 1)
                    {
                        card.CardStatus = 1;
                    }
                    else if (firstTime)
                    {
                        card.CardStatus = 0;
                    }

                    break;
            }

            card.UpdateCardImg();
        }

        if (Type == DeckType.DECK_TYPE_BOTTOM)
        {
            UpdateDraggableStatus();
            FanColumn();
        }

        UpdateCardsActiveStatus();
    }

    /// <summary>The stock shows its bottom card and the top card of each group of ten; a foundation its top four.</summary>
    public override void UpdateCardsActiveStatus()
    {
        if (Type != DeckType.DECK_TYPE_PACK)
        {
            base.UpdateCardsActiveStatus();
            return;
        }

        var shown = 0;
        for (var i = 0; i < CardsArray.Count; i++)
        {
            var show = (i + 1) / StockGroup >= shown;
            CardsArray[i].Element.SetActive(show);
            shown += show ? 1 : 0;
        }
    }

    public override bool AcceptCard(Card card) =>
        Type == DeckType.DECK_TYPE_BOTTOM && (GetTopCard() is not { } top || top.Number == card.Number + 1);

    /// <summary>In a column the top card and the face-up run of its suit under it, each one rank higher, can be dragged.</summary>
    public override void UpdateDraggableStatus()
    {
        switch (Type)
        {
            case DeckType.DECK_TYPE_PACK:
                foreach (var card in CardsArray)
                {
                    card.IsDraggable = false;
                }

                break;
            case DeckType.DECK_TYPE_BOTTOM when HasCards:
                MarkRunOfTopSuit();
                break;
            default:
                return;
        }

        UpdateBackgroundColor();
    }

    /// <summary>With highlighting on, a face-up column card that cannot be dragged is dimmed; every other card is not.</summary>
    public override void UpdateBackgroundColor()
    {
        var logic = CardLogicComponent;
        foreach (var card in CardsArray)
        {
            var dimmed = Type == DeckType.DECK_TYPE_BOTTOM && card.CardStatus == 1 && !card.IsDraggable && logic.HighlightDraggable;
            card.SetBackgroundColor(dimmed ? logic.NondraggableColor : logic.DraggableColor);
        }
    }

    /// <summary>The run of one suit from ace to king that tops this column, ace first; none when there is none.</summary>
    public List<Card>? GetCompletedDeck()
    {
        if (Type != DeckType.DECK_TYPE_BOTTOM || !HasCards)
        {
            return null;
        }

        var run = new List<Card> { CardsArray[^1] };
        for (var i = CardsArray.Count - 2; i >= 0; i--)
        {
            var card = CardsArray[i];
            if (!card.IsDraggable || card.Number != run[^1].Number + 1)
            {
                break;
            }

            run.Add(card);
        }

        return run.Count == Public.CARD_NUMS_OF_SUIT ? run : null;
    }

    private void MarkRunOfTopSuit()
    {
        var top = CardsArray[^1];
        var runUnbroken = true;
        for (var i = CardsArray.Count - 1; i >= 0; i--)
        {
            var card = CardsArray[i];
            if (i < CardsArray.Count - 1)
            {
                var above = CardsArray[i + 1];
                runUnbroken &= card.CardStatus == 1 && card.Number == above.Number + 1 && card.CardType == top.CardType;
            }

            card.IsDraggable = runUnbroken;
        }
    }
}
