using Quorvel.Model.Config;

namespace Quorvel.Controller.Spider;

/// <summary>
/// A card of the two Spider packs, numbered 0 to 103: rank = number mod 13 + 1, and the suit of its block
/// of thirteen folded by the suit count of the game on the table. Dealt face down.
/// </summary>
public sealed class SpiderCard : Card
{
    /// <summary>What a card number stands for under a suit count.</summary>
    public static CardIdentity IdentityOf(int cardNum, SpiderSuitsType suits)
    {
        var block = cardNum / Public.CARD_NUMS_OF_SUIT;
        var suit = suits switch
        {
            SpiderSuitsType.FourSuits => block % 4,
            SpiderSuitsType.TwoSuits => block % 2,
            _ => 0,
        };
        return new CardIdentity(suit, (cardNum % Public.CARD_NUMS_OF_SUIT) + 1, CardIdentity.ColourOf(suit));
    }

    public override void InitWithNumber(int cardNum)
    {
        CardNumber = cardNum;
        var identity = IdentityOf(cardNum, ((SpiderCardLogic)CardLogicComponent).CurrentSpiderSuitsType);
        CardType = identity.Suit;
        Number = identity.Rank;
        CardColor = identity.Colour;
        CardStatus = 0;
        SetBackgroundImg(GetTexture());
    }

    public override void OnTapToPlace() => CardLogicComponent.HintManagerComponent.HintAndSetByClick(this);
}
