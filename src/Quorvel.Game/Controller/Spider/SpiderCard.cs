using Quorvel.Model.Config;

namespace Quorvel.Controller.Spider;

/// <summary>
/// A card of the two Spider packs, numbered 0 to 103: rank = number mod 13 + 1, and the suit of its block
/// of thirteen folded by the suit count of the game on the table. Dealt face down.
/// </summary>
public sealed class SpiderCard : Card
{
    /// <summary>The suit, rank and colour of a card number under a suit count.</summary>
    public static (int CardType, int Number, int CardColor) IdentityOf(int cardNum, SpiderSuitsType suits)
    {
        var block = cardNum / Public.CARD_NUMS_OF_SUIT;
        var cardType = suits switch
        {
            SpiderSuitsType.FourSuits => block % 4,
            SpiderSuitsType.TwoSuits => block % 2,
            _ => 0,
        };
        return (cardType, (cardNum % Public.CARD_NUMS_OF_SUIT) + 1, cardType is 1 or 3 ? 1 : 0);
    }

    public override void InitWithNumber(int cardNum)
    {
        CardNumber = cardNum;
        (CardType, Number, CardColor) = IdentityOf(cardNum, ((SpiderCardLogic)CardLogicComponent).CurrentSpiderSuitsType);
        CardStatus = 0;
        SetBackgroundImg(GetTexture());
    }
}
