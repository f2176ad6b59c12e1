using System.Collections;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Klondike;

/// <summary>
/// The hint engine of the Klondike table. Destinations are the columns and the foundations; moves that
/// change nothing useful (a column's lowest card to an empty column, a card moved between two cards of the
/// same rank) are hints but never auto-complete moves, unless the card comes from the waste.
/// </summary>
public sealed class KlondikeHintManager : HintManager
{
    public override void GenerateHints(bool isAutoComplete) => GenerateHintsBy((card, deck) => FitnessOfMove(card, deck, isAutoComplete));

    public override IEnumerator HintTranslate(HintData data) => FlyAlongFirstHintOfCard(data);

    /// <summary>Whether moving the card onto the pile is a hint, and if so whether auto-complete may play it; none when it is no hint.</summary>
    private static bool? FitnessOfMove(Card card, Deck destination, bool isAutoComplete)
    {
        if (destination.Type is not (DeckType.DECK_TYPE_BOTTOM or DeckType.DECK_TYPE_ACE))
        {
            return null;
        }

        var source = card.Deck!;
        if (source.Type == DeckType.DECK_TYPE_ACE)
        {
            return null;
        }

        var fit = true;
        var fromWaste = source.Type == DeckType.DECK_TYPE_WASTE;
        var below = source.GetPreviousFromCard(card);
        var top = destination.GetTopCard();
        if (below is null && top is null && destination.Type != DeckType.DECK_TYPE_ACE)
        {
            // The lowest card of its pile moved to an empty column.
            fit = fromWaste;
            if (isAutoComplete && !fromWaste)
            {
                return null;
            }
        }

        if (below is not null && top is not null && below.Number == top.Number && below.CardStatus == 1)
        {
            // From a face-up card of one rank onto another card of that rank.
            fit = fit && fromWaste;
            if (isAutoComplete && !fromWaste)
            {
                return null;
            }
        }

        return destination.AcceptCard(card) ? fit : null;
    }
}
