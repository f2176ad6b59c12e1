namespace Quorvel.Controller;

/// <summary>The suit, rank and colour a card number gives a card in a game.</summary>
internal delegate (int CardType, int Number, int CardColor) CardNumbering(int cardNumber);

/// <summary>
/// Checks that a game record read from storage can rebuild a table of a given size: every snapshot names
/// only piles the table has, each at most once, and holds every card of the game exactly once with its
/// suit, rank, face and colour in range; the deal holds each card number once; the counters are not negative.
/// A record without snapshots is no game but no fault either.
/// </summary>
internal static class GameRecordCheck
{
    private const int Suits = 4;
    private const int Ranks = 13;

    /// <summary>What is wrong with the record, or null when the table can be rebuilt from it.</summary>
    /// <param name="pileCount">The table's piles, numbered 0 to <paramref name="pileCount"/> − 1.</param>
    /// <param name="numbering">The suit, rank and colour each card number must have; without one, only their ranges are checked.</param>
    public static string? FindFault(UndoData record, int cardCount, int pileCount, CardNumbering? numbering = null)
    {
        if (record.States is null)
        {
            return "it has no snapshot list";
        }

        if (record.States.Count == 0)
        {
            return null;
        }

        if (record.Time < 0 || record.Steps < 0 || record.Score < 0)
        {
            return "its time, moves or score is negative";
        }

        if (!IsEachCardOnce(record.CardsNums, cardCount))
        {
            return $"its deal does not hold each of the {cardCount} cards once";
        }

        for (var i = 0; i < record.States.Count; i++)
        {
            if (FindFault(record.States[i], cardCount, pileCount, numbering) is { } fault)
            {
                return $"snapshot {i} {fault}";
            }
        }

        return null;
    }

    private static string? FindFault(UndoStates? state, int cardCount, int pileCount, CardNumbering? numbering)
    {
        if (state?.DecksRecord is null)
        {
            return "has no pile list";
        }

        var piles = new bool[pileCount];
        var cards = new bool[cardCount];
        var total = 0;
        foreach (var deck in state.DecksRecord)
        {
            if (deck?.CardsRecord is null)
            {
                return "has a pile without a card list";
            }

            if (deck.DeckNum < 0 || deck.DeckNum >= pileCount)
            {
                return $"names pile {deck.DeckNum}, which the table lacks";
            }

            if (piles[deck.DeckNum])
            {
                return $"names pile {deck.DeckNum} twice";
            }

            piles[deck.DeckNum] = true;
            foreach (var card in deck.CardsRecord)
            {
                if (FindFault(card, cards, numbering) is { } fault)
                {
                    return fault;
                }

                total++;
            }
        }

        return total == cardCount ? null : $"holds {total} cards, not {cardCount}";
    }

    private static string? FindFault(CardRecord? card, bool[] seen, CardNumbering? numbering)
    {
        if (card is null)
        {
            return "has an empty card entry";
        }

        if (card.CardNumber < 0 || card.CardNumber >= seen.Length)
        {
            return $"holds card number {card.CardNumber}, which the game lacks";
        }

        if (seen[card.CardNumber])
        {
            return $"holds card {card.CardNumber} twice";
        }

        seen[card.CardNumber] = true;
        var inRange = card.CardType is >= 0 and < Suits
            && card.Number is >= 1 and <= Ranks
            && card.CardStatus is 0 or 1
            && card.CardColor is 0 or 1;
        if (!inRange)
        {
            return $"gives card {card.CardNumber} a suit, rank, face or colour out of range";
        }

        return numbering is null || numbering(card.CardNumber) == (card.CardType, card.Number, card.CardColor)
            ? null
            : $"gives card {card.CardNumber} a suit, rank or colour its number does not have";
    }

    private static bool IsEachCardOnce(int[]? deal, int cardCount)
    {
        if (deal is null || deal.Length != cardCount)
        {
            return false;
        }

        var seen = new bool[cardCount];
        foreach (var number in deal)
        {
            if (number < 0 || number >= cardCount || seen[number])
            {
                return false;
            }

            seen[number] = true;
        }

        return true;
    }
}
