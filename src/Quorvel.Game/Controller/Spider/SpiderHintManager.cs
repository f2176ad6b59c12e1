using System.Collections;
using Quorvel.Model;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Spider;

/// <summary>
/// The hint engine of the Spider table. Every draggable run that a column accepts is a hint; auto-complete
/// plays only those onto a non-empty column that do not just shift a card between two cards of one rank.
/// Tapping the same card again and again walks it through the columns that accept it: each tap sends it to
/// the first accepting column it has not stood in during the series; once it has stood in all of them, the
/// next tap takes its first hint and the series starts again. A tap on another card starts a new series.
/// </summary>
public sealed class SpiderHintManager : HintManager
{
    /// <summary>The card of the current series of taps and the piles it has stood in during the series.</summary>
    private KeyValuePair<Card?, List<Deck>?> _lastHintCard;

    public override void GenerateHints(bool isAutoComplete) => GenerateHintsBy((card, deck) => FitnessOfMove(card, deck, isAutoComplete));

    public override IEnumerator HintTranslate(HintData data) => FlyAlongFirstHintOfCard(data);

    /// <summary>The tapped card's next column in its series of taps (see the class summary); negative when it has none.</summary>
    protected override int ChooseHintOfTappedCard(List<HintElement> list, Card tapped)
    {
        if (_lastHintCard.Key is { } previous && previous != tapped)
        {
            EndSeries();
        }

        var visited = _lastHintCard.Value;
        var index = list.FindIndex(hint => hint.HintCard == tapped && (visited is null || !visited.Contains(hint.DestinationDeck)));
        if (index >= 0)
        {
            if (_lastHintCard.Value is not { } piles)
            {
                _lastHintCard = new(tapped, [tapped.Deck!]);
            }
            else if (!piles.Contains(tapped.Deck!))
            {
                piles.Add(tapped.Deck!);
            }

            return index;
        }

        // Every accepting column visited: the first hint again, and the series is used up.
        index = list.FindIndex(hint => hint.HintCard == tapped);
        if (index >= 0)
        {
            EndSeries();
        }

        return index;
    }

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
            if (isAutoComplete)
            {
                return null;
            }
        }

        if (below is not null && top is not null && below.Number == top.Number && below.CardStatus == 1 && !fromWaste)
        {
            // From a face-up card of one rank onto another card of that rank.
            if (isAutoComplete)
            {
                return null;
            }

            fit = false;
        }
        else if (destination.Type == DeckType.DECK_TYPE_BOTTOM && !destination.HasCards)
        {
            // Into an empty column: a hint, never an auto-complete move.
            if (isAutoComplete)
            {
                return null;
            }

            fit = false;
        }

        return destination.AcceptCard(card) ? fit : null;
    }

    private void EndSeries() => _lastHintCard = default;
}
