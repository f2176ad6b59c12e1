using Quorvel.Model.Config;

namespace Quorvel.Controller.Deals;

/// <summary>
/// The long-established numbered Freecell deals. A linear congruential generator starts at the deal number;
/// the pack is ordered by rank, each rank in clubs, diamonds, hearts, spades; the i-th draw picks one of the
/// cards left, which goes to column i mod 8, and the last card left takes its place. The cards are then put
/// into this table's numbering and order, so the i-th card drawn is the i-th card the table deals.
/// </summary>
public sealed class FreecellDealBook : IDealBook
{
    private const int Cards = 52;
    private const int Suits = 4;

    // Our suit blocks for the generator's suits: clubs, diamonds, hearts, spades.
    private static readonly int[] _suitBlocks = [2, 3, 1, 0];

    public int[] Deal(int number)
    {
        var pack = new int[Cards];
        for (var card = 0; card < Cards; card++)
        {
            pack[card] = card;
        }

        var state = unchecked((uint)number);
        var deal = new int[Cards];
        for (var i = 0; i < Cards; i++)
        {
            state = unchecked((state * 214013u) + 2531011u);
            var draw = (int)((state >> 16) & 0x7FFF);
            var left = Cards - i;
            var j = draw % left;

            // The table deals from the top of the stock, the end of the array.
            deal[Cards - 1 - i] = OurNumber(pack[j]);
            pack[j] = pack[left - 1];
        }

        return deal;
    }

    private static int OurNumber(int card)
    {
        var rank = (card / Suits) + 1;
        return (_suitBlocks[card % Suits] * Public.CARD_NUMS_OF_SUIT) + rank - 1;
    }
}
