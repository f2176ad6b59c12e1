using Quorvel.Model.Config;

namespace Quorvel.Controller;

/// <summary>What a card number stands for: suit (0 spades, 1 hearts, 2 clubs, 3 diamonds), rank 1 to 13 and colour (0 black, 1 red).</summary>
public readonly record struct CardIdentity(int Suit, int Rank, int Colour)
{
    private const int Suits = 4;

    /// <summary>The numbering of a full pack: suit = number / 13, rank = number mod 13 + 1; a second pack repeats the first.</summary>
    public static CardIdentity OfPack(int number)
    {
        var suit = number / Public.CARD_NUMS_OF_SUIT % Suits;
        return new CardIdentity(suit, (number % Public.CARD_NUMS_OF_SUIT) + 1, ColourOf(suit));
    }

    /// <summary>Hearts and diamonds are red.</summary>
    public static int ColourOf(int suit) => suit is 1 or 3 ? 1 : 0;
}
