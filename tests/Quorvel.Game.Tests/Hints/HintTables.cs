using Quorvel.Model;

namespace Quorvel.Game.Tests.Hints;

/// <summary>The small tables the hint tests play on, and short names for cards.</summary>
internal static class HintTables
{
    public static int S(int rank) => KlondikeTable.Number(0, rank);

    public static int H(int rank) => KlondikeTable.Number(1, rank);

    public static int C(int rank) => KlondikeTable.Number(2, rank);

    public static int D(int rank) => KlondikeTable.Number(3, rank);

    /// <summary>
    /// Moves of every kind: a heart two that a foundation and a column both take, a spade three for its
    /// foundation, a lone diamond king with two empty columns, a club queen on the waste for that king, and
    /// cards that cannot move (a face-down king, a diamond nine under the two, a diamond eight, a heart six).
    /// </summary>
    public static void Crossroads(KlondikeTable table) => table.Arrange(
        (table.Foundation(0), [H(1)], 0),
        (table.Foundation(1), [S(1), S(2)], 0),
        (table.Column(0), [C(13), S(3)], 1),
        (table.Column(1), [D(9), H(2)], 0),
        (table.Column(3), [D(13)], 0),
        (table.Column(4), [C(5), D(8)], 1),
        (table.Column(6), [H(6)], 0),
        (table.Waste, [C(12)], 0));

    /// <summary>The aces on the foundations and three twos for them, one on the waste; nothing else can move.</summary>
    public static void ThreeTwos(KlondikeTable table) => table.Arrange(
        (table.Foundation(0), [H(1)], 0),
        (table.Foundation(1), [S(1)], 0),
        (table.Foundation(2), [C(1)], 0),
        (table.Foundation(3), [D(1)], 0),
        (table.Waste, [H(2)], 0),
        (table.Column(0), [S(2)], 0),
        (table.Column(1), [C(2)], 0),
        (table.Column(2), [S(13)], 0),
        (table.Column(3), [H(13)], 0),
        (table.Column(4), [C(13)], 0),
        (table.Column(5), [D(13)], 0),
        (table.Column(6), [S(9)], 0));

    /// <summary>One move only: a heart eight carrying a spade seven from a face-down card onto a spade nine.</summary>
    public static void OneRunToMove(KlondikeTable table) => table.Arrange(
        (table.Column(0), [C(5), H(8), S(7)], 1),
        (table.Column(1), [S(9)], 0),
        (table.Column(2), [S(13)], 0),
        (table.Column(3), [H(13)], 0),
        (table.Column(4), [C(13)], 0),
        (table.Column(5), [D(13)], 0),
        (table.Column(6), [S(11)], 0));

    /// <summary>
    /// Four columns holding the jacks, queens and kings in runs, everything else on the foundations: all
    /// face up, stock and waste empty.
    /// </summary>
    public static void NearlyWon(KlondikeTable table) => table.Arrange(
        (table.Foundation(0), Ranks(S, 10), 0),
        (table.Foundation(1), Ranks(H, 10), 0),
        (table.Foundation(2), Ranks(C, 10), 0),
        (table.Foundation(3), Ranks(D, 10), 0),
        (table.Column(0), [S(13), H(12), S(11)], 0),
        (table.Column(1), [H(13), S(12), H(11)], 0),
        (table.Column(2), [C(13), D(12), C(11)], 0),
        (table.Column(3), [D(13), C(12), D(11)], 0),
        (table.Stock, [], 0));

    /// <summary>Ace to the given rank of one suit, bottom first.</summary>
    public static int[] Ranks(Func<int, int> suit, int top) => [.. Enumerable.Range(1, top).Select(suit)];

    /// <summary>The hints as (card number, pile number) pairs.</summary>
    public static (int Card, int Deck)[] Moves(this IEnumerable<HintElement> hints) =>
        [.. hints.Select(hint => (hint.HintCard.CardNumber, hint.DestinationDeck.DeckNum))];

    /// <summary>The moves in hint order: by the card's place in the controller's cards, then by pile number.</summary>
    public static (int Card, int Deck)[] InHintOrder(this KlondikeTable table, params (int Card, int Deck)[] moves) =>
        [.. moves.OrderBy(move => Array.IndexOf(table.Logic.CardsArray, table.CardNumbered(move.Card))).ThenBy(move => move.Deck)];
}
