using Quorvel.Engine.Services;

namespace Quorvel.Controller.Deals;

/// <summary>
/// Deals shuffled by a generator seeded with the deal number: a uniformly random permutation drawn by
/// rejection, one draw per attempt. The generator and the drawing order must never change, or the numbers
/// players share would deal other games.
/// </summary>
public sealed class SeededDealBook(int cardCount) : IDealBook
{
    public int[] Deal(int number) => Permutation(new SeededRandom(number), cardCount);

    /// <summary>A permutation of 0 to count − 1 drawn from the source, card by card, redrawing numbers already used.</summary>
    public static int[] Permutation(IRandomSource random, int count)
    {
        var deal = new int[count];
        var used = new bool[count];
        for (var i = 0; i < count; i++)
        {
            int number;
            do
            {
                number = random.Range(0, count);
            }
            while (used[number]);

            used[number] = true;
            deal[i] = number;
        }

        return deal;
    }
}
