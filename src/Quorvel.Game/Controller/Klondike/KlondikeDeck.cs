/*
 * Lays out one Klondike pile and judges which cards it takes, with the pile's Type choosing the
 * rule. The layout pass also turns up and frees the top card of every pile but the stock, so the
 * table logic runs it after cards are pushed or popped. On the deal UpdateDraggableStatus comes
 * second, because it reads the CardStatus that pass has set. AcceptCard moves nothing; it answers
 * for both drops and hints.
 */
using System.Numerics;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Klondike;

/// <summary>A Klondike pile: foundations build up by suit from the ace, columns down in alternating colours.</summary>
public sealed class KlondikeDeck : Deck
{
    public override void UpdateCardsPosition(bool firstTime)
    {
        var fan = CardLogicComponent.GetSpaceFromDictionary(DeckSpacesTypes.DECK_SPACE_HORIONTAL_WASTE);
        var origin = Element.WorldPosition;
        var count = CardsArray.Count;
        for (var k = 0; k < count; k++)
        {
            var card = CardsArray[k];
            // Going from bottom to top, this leaves the top card as the last sibling, drawn over
            // the rest.
            card.Element.SetAsLastSibling();
            switch (Type)
            {
                case DeckType.DECK_TYPE_ACE:
                    card.SetPosition(origin);
                    break;
                case DeckType.DECK_TYPE_WASTE:
                    card.IsDraggable = false;
                    card.SetPosition(origin);

                    // Draw-one shows the one card drawn; draw-three fans the three drawn last.
                    if (CardLogicComponent is KlondikeCardLogic { CurrentRule: DeckRule.THREE_RULE })
                    {
                        FanWaste(k, count, fan, origin);
                    }

                    break;
                case DeckType.DECK_TYPE_PACK:
                    card.IsDraggable = false;
                    card.SetPosition(origin);
                    card.CardStatus = 0;
                    card.UpdateCardImg();
                    // Skips the shared steps below the switch, which would turn the top stock card
                    // face up and make it draggable.
                    continue;
            }

            if (k == count - 1)
            {
                card.IsDraggable = true;
                card.CardStatus = 1;
            }
            else if (firstTime)
            {
                // Covered cards are turned down only on the deal; later passes leave them alone,
                // so an open run stays open.
                card.IsDraggable = false;
                card.CardStatus = 0;
            }

            card.UpdateCardImg();
        }

        if (Type == DeckType.DECK_TYPE_BOTTOM && count > 0)
        {
            FanColumn();
        }

        UpdateCardsActiveStatus();
    }

    /// <summary>
    /// A foundation takes only the top card of a pile, so a run cannot go there. A column checks
    /// just the card given, whatever lies on it: a red 7 goes on a black 8 and brings its run
    /// along.
    /// </summary>
    public override bool AcceptCard(Card card)
    {
        var top = GetTopCard();
        return Type switch
        {
            DeckType.DECK_TYPE_ACE => card.Deck?.GetTopCard() == card
                && (top is null ? card.Number == 1 : card.CardType == top.CardType && card.Number == top.Number + 1),
            DeckType.DECK_TYPE_BOTTOM => top is null
                ? card.Number == 13
                : card.CardColor != top.CardColor && card.Number == top.Number - 1,
            _ => false,
        };
    }

    /// <summary>After the deal: the top card and the unbroken face-up descending run under it can be dragged.</summary>
    public override void UpdateDraggableStatus()
    {
        if (Type != DeckType.DECK_TYPE_BOTTOM || !HasCards)
        {
            return;
        }

        // Once false it stays false further down: with 9 face down under 8 and 7 face up, 7 and 8
        // can be dragged and 9 cannot.
        var runUnbroken = true;
        for (var i = CardsArray.Count - 1; i >= 0; i--)
        {
            var card = CardsArray[i];
            if (i < CardsArray.Count - 1)
            {
                var above = CardsArray[i + 1];
                runUnbroken &= card.CardStatus == 1 && above.CardStatus == 1 && card.Number == above.Number + 1;
            }

            card.IsDraggable = runUnbroken;
        }
    }

    /// <summary>Klondike never tints its cards.</summary>
    public override void UpdateBackgroundColor()
    {
    }

    /// <summary>The waste fans its top three cards to the right; only the top one can be dragged.</summary>
    private void FanWaste(int k, int count, float fan, Vector2 origin)
    {
        // Acts only on the last pass, when the lower cards already lie at the origin. With five
        // cards, indexes 0 to 2 stay there, 3 moves by one fan and 4 by two.
        if (count == 2 && k == 1)
        {
            CardsArray[1].SetPosition(origin + new Vector2(fan, 0f));
            CardsArray[1].IsDraggable = true;
        }
        else if (count >= 3 && k == count - 1)
        {
            CardsArray[count - 1].SetPosition(origin + new Vector2(2f * fan, 0f));
            CardsArray[count - 1].IsDraggable = true;
            CardsArray[count - 2].SetPosition(origin + new Vector2(fan, 0f));
        }
    }
}
