using System.Numerics;
using Quorvel.Controller;

namespace Quorvel.Game.Testing;

/// <summary>What every table must keep after any action: each card in exactly one pile, at its pile's place once nothing moves, in a pile that may hold it so.</summary>
public static class TableInvariants
{
    private const float Tolerance = 0.01f;

    /// <summary>The first broken rule, or null.</summary>
    public static string? FindFault(CardLogic logic) =>
        FindPileFault(logic) ?? FindPlaceFault(logic) ?? logic.UndoPerformerComponent.FindFaultOfTable();

    /// <summary>A snapshot as a player sees it: per pile, each card's number, face and draggable mark, bottom first.</summary>
    public static string Describe(UndoStates state) => string.Join(" | ", state.DecksRecord.Select(deck =>
        $"{deck.DeckNum}: " + string.Join(' ', deck.CardsRecord.Select(card => $"{card.CardNumber}{(card.CardStatus == 1 ? "u" : "d")}{(card.IsDraggable ? "*" : string.Empty)}"))));

    private static string? FindPileFault(CardLogic logic)
    {
        var seen = new HashSet<Card>();
        foreach (var deck in logic.AllDeckArray)
        {
            foreach (var card in deck.CardsArray)
            {
                if (!seen.Add(card))
                {
                    return $"card {card.CardNumber} lies in two piles";
                }

                if (card.Deck != deck)
                {
                    return $"card {card.CardNumber} lies in pile {deck.DeckNum} but names pile {card.Deck?.DeckNum}";
                }
            }
        }

        var lost = logic.CardsArray.FirstOrDefault(card => !seen.Contains(card));
        return lost is null ? null : $"card {lost.CardNumber} lies in no pile";
    }

    /// <summary>Once no card is held or flying, laying every pile out again moves no card.</summary>
    private static string? FindPlaceFault(CardLogic logic)
    {
        if (logic.IsCardHeld || logic.HintManagerComponent.IsHintProcess || logic.AutoCompleteComponent.IsAutoCompleteActive)
        {
            return null;
        }

        var before = logic.CardsArray.Select(card => card.Element.WorldPosition).ToArray();
        foreach (var deck in logic.AllDeckArray)
        {
            deck.UpdateCardsPosition(false);
        }

        for (var i = 0; i < before.Length; i++)
        {
            var card = logic.CardsArray[i];
            if (Vector2.Distance(before[i], card.Element.WorldPosition) > Tolerance)
            {
                return $"card {card.CardNumber} rests at {before[i]}, not at its place {card.Element.WorldPosition} in pile {card.Deck?.DeckNum}";
            }
        }

        return null;
    }
}
