namespace Quorvel.Controller;

/// <summary>
/// Checks that a game record read from storage can rebuild a table of a given size and holds nothing play
/// cannot reach: every snapshot names only piles the table has, each at most once, and holds every card of
/// the game exactly once, with the suit, rank and colour its number stands for, a face of up or down and the
/// pile it lies in; the deal holds each card number once; the counters lie in the range play reaches. The
/// rules of each game's piles are the undo performer's to check. A record without snapshots is no game but
/// no fault either.
/// </summary>
internal static class GameRecordCheck
{
    /// <summary>
    /// Ten years of seconds. The clock ticks only while the game's scene is open; a game left open for ten
    /// years is not a game, and the bound keeps a stored clock far from the largest value a counter holds.
    /// </summary>
    internal const int MaxTime = 10 * 365 * 24 * 60 * 60;

    /// <summary>A hundred million moves: more than three years of one move a second, day and night, in one game.</summary>
    internal const int MaxSteps = 100_000_000;

    /// <summary>Points come only with moves, a few tens at most each; ten points for each of the most moves allowed.</summary>
    internal const int MaxScore = 10 * MaxSteps;

    /// <summary>What is wrong with the record, or null when the table can be rebuilt from it.</summary>
    /// <param name="table">The table the record is for: its card and pile counts and what a card number stands for.</param>
    public static string? FindFault(UndoData record, RecordTable table)
    {
        if (record.States is null)
        {
            return "it has no snapshot list";
        }

        if (record.States.Count == 0)
        {
            return null;
        }

        if (FindCounterFault(record, table.MaxUndoCounts) is { } counterFault)
        {
            return counterFault;
        }

        if (!IsEachCardOnce(record.CardsNums, table.CardCount))
        {
            return $"its deal does not hold each of the {table.CardCount} cards once";
        }

        for (var i = 0; i < record.States.Count; i++)
        {
            if (FindFault(record.States[i], table) is { } fault)
            {
                return $"snapshot {i} {fault}";
            }
        }

        return null;
    }

    private static string? FindCounterFault(UndoData record, int maxUndoCounts)
    {
        if (record.Time < 0 || record.Steps < 0 || record.Score < 0)
        {
            return "its time, moves or score is negative";
        }

        if (record.Time > MaxTime || record.Steps > MaxSteps || record.Score > MaxScore)
        {
            return "its time, moves or score is past what a game reaches";
        }

        // Every move and every undo is counted, and only a move adds a snapshot that stays.
        if (record.States.Count(state => state is { IsTemp: false }) > record.Steps)
        {
            return "it holds more moves in its undo history than it counted";
        }

        return record.AvailableUndoCounts < 0 || record.AvailableUndoCounts > maxUndoCounts
            ? $"its undo count {record.AvailableUndoCounts} is outside 0 to {maxUndoCounts}"
            : null;
    }

    /// <summary>What is wrong with one snapshot, or null when it holds every card of the table once, each as its number says.</summary>
    public static string? FindFault(UndoStates? state, RecordTable table)
    {
        if (state?.DecksRecord is null)
        {
            return "has no pile list";
        }

        var piles = new bool[table.PileCount];
        var cards = new bool[table.CardCount];
        var total = 0;
        foreach (var deck in state.DecksRecord)
        {
            if (deck?.CardsRecord is null)
            {
                return "has a pile without a card list";
            }

            if (deck.DeckNum < 0 || deck.DeckNum >= table.PileCount)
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
                if (FindFault(card, deck.DeckNum, cards, table.IdentityOf) is { } fault)
                {
                    return fault;
                }

                total++;
            }
        }

        return total == table.CardCount ? null : $"holds {total} cards, not {table.CardCount}";
    }

    private static string? FindFault(CardRecord? card, int deckNum, bool[] seen, Func<int, CardIdentity> identityOf)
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
        if (identityOf(card.CardNumber) != new CardIdentity(card.CardType, card.Number, card.CardColor))
        {
            return $"gives card {card.CardNumber} a suit, rank or colour its number does not stand for";
        }

        if (card.CardStatus is not (0 or 1))
        {
            return $"gives card {card.CardNumber} a face that is neither up nor down";
        }

        return card.DeckNum == deckNum ? null : $"puts card {card.CardNumber} in pile {deckNum} but names pile {card.DeckNum}";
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

/// <summary>What a stored record is checked against: the table's cards and piles, what each card number stands for, and the most undos a game starts with.</summary>
internal sealed record RecordTable(int CardCount, int PileCount, Func<int, CardIdentity> IdentityOf, int MaxUndoCounts);
