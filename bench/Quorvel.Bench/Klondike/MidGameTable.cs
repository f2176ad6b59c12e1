using Quorvel.Controller;
using Quorvel.Game.Testing;

namespace Quorvel.Bench.Klondike;

/// <summary>
/// A table in the middle of a game: a few cards on the foundations, face-down cards under short face-up
/// runs in every column, three cards on the waste and twelve in the stock. A red seven lies on a black
/// eight in the first column and can move to the black eight on the second and back again.
/// </summary>
public static class MidGameTable
{
    private const int Spades = 0;
    private const int Hearts = 1;
    private const int Clubs = 2;
    private const int Diamonds = 3;
    private const int WasteCards = 3;

    public static void Arrange(HeadlessKlondikeTable table)
    {
        var logic = table.Logic;
        int[] shuttle = [Card(Diamonds, 13), Card(Clubs, 12), Card(Spades, 8), Card(Hearts, 7)];
        int[] landing = [Card(Clubs, 3), Card(Diamonds, 9), Card(Hearts, 5), Card(Clubs, 8)];
        var piles = new List<(Deck Deck, int[] Cards, int FaceUpFrom)>
        {
            (logic.AceDeckArray[0], [Card(Spades, 1), Card(Spades, 2)], 0),
            (logic.AceDeckArray[1], [Card(Hearts, 1)], 0),
            (logic.AceDeckArray[3], [Card(Diamonds, 1)], 0),
            (logic.BottomDeckArray[0], shuttle, 2),
            (logic.BottomDeckArray[1], landing, 3),
        };

        var used = piles.SelectMany(pile => pile.Cards).ToHashSet();
        var rest = new Queue<int>(Enumerable.Range(0, logic.CardNums).Where(number => !used.Contains(number)));
        for (var column = 2; column < logic.BottomDeckArray.Length; column++)
        {
            piles.Add((logic.BottomDeckArray[column], Take(rest, column + 1), column));
        }

        piles.Add((logic.WasteDeck!, Take(rest, WasteCards), 0));
        table.Arrange([.. piles]);
    }

    private static int Card(int suit, int rank) => HeadlessKlondikeTable.Number(suit, rank);

    private static int[] Take(Queue<int> cards, int count) => [.. Enumerable.Range(0, count).Select(_ => cards.Dequeue())];
}
