namespace Quorvel.Controller;

/// <summary>
/// Rules that every table reached by play keeps, for refusing a stored snapshot that no game could have made.
/// Each one looks at one pile's card records, bottom first, and tells what is wrong, or null. A game's undo
/// performer picks the rules its piles keep (<see cref="UndoPerformer.FindUnreachableTable"/>).
/// </summary>
public static class ReachableTable
{
    /// <summary>A foundation: built up in one suit from the ace, every card face up.</summary>
    public static string? FoundationFault(IReadOnlyList<CardRecord> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.CardStatus != 1 || card.Number != i + 1 || card.CardType != cards[0].CardType)
            {
                return $"is a foundation not built up in one suit from the ace (card {card.CardNumber})";
            }
        }

        return null;
    }

    /// <summary>A pile whose cards are all face down, as a stock is.</summary>
    public static string? FaceDownFault(IReadOnlyList<CardRecord> cards) =>
        FirstWhere(cards, card => card.CardStatus != 0) is { } up ? $"shows card {up.CardNumber} face up where every card lies face down" : null;

    /// <summary>A pile whose cards are all face up, as a waste or a free cell is.</summary>
    public static string? FaceUpFault(IReadOnlyList<CardRecord> cards) =>
        FirstWhere(cards, card => card.CardStatus != 1) is { } down ? $"holds card {down.CardNumber} face down where every card lies face up" : null;

    /// <summary>A column: at most <paramref name="maxFaceDown"/> face-down cards, all of them beneath the face-up ones, and a face-up top card.</summary>
    public static string? ColumnFault(IReadOnlyList<CardRecord> cards, int maxFaceDown)
    {
        var faceDown = FaceDownCount(cards);
        if (FirstWhere(cards.Skip(faceDown), card => card.CardStatus != 1) is { } buried)
        {
            return $"holds card {buried.CardNumber} face down above a face-up card";
        }

        if (faceDown > maxFaceDown)
        {
            return $"holds {faceDown} face-down cards, more than the {maxFaceDown} it can";
        }

        return faceDown > 0 && faceDown == cards.Count ? "has a face-down card on top" : null;
    }

    /// <summary>The face-up cards of a column, which lie each on the one below as <paramref name="follows"/> (below, above) allows.</summary>
    public static string? RunFault(IReadOnlyList<CardRecord> cards, Func<CardRecord, CardRecord, bool> follows)
    {
        for (var i = FaceDownCount(cards) + 1; i < cards.Count; i++)
        {
            if (!follows(cards[i - 1], cards[i]))
            {
                return $"holds card {cards[i].CardNumber} on a card it cannot lie on";
            }
        }

        return null;
    }

    /// <summary>The column rule of Klondike and Freecell: one rank lower and of the other colour.</summary>
    public static bool DownInAlternatingColours(CardRecord below, CardRecord above) =>
        above.Number == below.Number - 1 && above.CardColor != below.CardColor;

    private static int FaceDownCount(IReadOnlyList<CardRecord> cards)
    {
        var count = 0;
        while (count < cards.Count && cards[count].CardStatus == 0)
        {
            count++;
        }

        return count;
    }

    private static CardRecord? FirstWhere(IEnumerable<CardRecord> cards, Func<CardRecord, bool> isWrong) =>
        cards.FirstOrDefault(isWrong);
}
