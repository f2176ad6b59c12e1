using System.Collections;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Freecell;

/// <summary>
/// The hint engine of the Freecell table. Destinations are the foundations, the columns (for a run within the
/// run limit of that column) and the empty free cells (for a pile's top card). Moves into an empty column or
/// a free cell, and shifts between two parents of one rank and colour, are hints but never auto-complete moves.
/// As the pile table lists foundations, columns, then cells, a tapped card goes to a foundation first, else to
/// the first column that takes it, and to a free cell only when nothing else does.
/// </summary>
public sealed class FreecellHintManager : HintManager
{
    /// <summary>The table controller as the Freecell one; none on a table of another game.</summary>
    public FreecellCardLogic? FreecellLogic => _cardLogicComponent as FreecellCardLogic;

    public override void GenerateHints(bool isAutoComplete)
    {
        var logic = FreecellLogic;
        GenerateHintsBy((card, deck) => FitnessOfMove(logic, card, deck, isAutoComplete));
    }

    public override IEnumerator HintTranslate(HintData data) => FlyAlongFirstHintOfCard(data);

    /// <summary>Whether moving the card onto the pile is a hint, and if so whether auto-complete may play it; none when it is no hint.</summary>
    private static bool? FitnessOfMove(FreecellCardLogic? logic, Card card, Deck destination, bool isAutoComplete)
    {
        var source = card.Deck!;
        if (source.Type == DeckType.DECK_TYPE_ACE || !IsMoveAllowed(logic, card, destination))
        {
            return null;
        }

        var top = destination.GetTopCard();
        var below = source.GetPreviousFromCard(card);
        if (top is null && destination.Type != DeckType.DECK_TYPE_ACE)
        {
            // Into an empty column or free cell: it frees nothing for good.
            return isAutoComplete ? null : false;
        }

        if (below is not null && top is not null && below.Number == top.Number && below.CardStatus == 1 && below.CardColor == top.CardColor)
        {
            // From one parent to another of the same rank and colour: the same table again.
            return isAutoComplete ? null : false;
        }

        return true;
    }

    /// <summary>The Freecell rules of a drop; without the Freecell table controller no run may go onto a column.</summary>
    private static bool IsMoveAllowed(FreecellCardLogic? logic, Card card, Deck destination) =>
        logic?.IsDropAllowed(card, destination) ?? FreecellCardLogic.IsDropAllowed(card, destination, runLimit: 0);
}
