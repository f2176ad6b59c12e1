namespace Quorvel.Controller.Klondike;

/// <summary>A card of the single Klondike pack: suit = number / 13, rank = number mod 13 + 1, dealt face down.</summary>
public sealed class KlondikeCard : Card
{
    public override void InitWithNumber(int cardNum)
    {
        CardNumber = cardNum;
        CardType = cardNum / Model.Config.Public.CARD_NUMS_OF_SUIT;
        CardColor = CardType is 1 or 3 ? 1 : 0;
        Number = (cardNum % Model.Config.Public.CARD_NUMS_OF_SUIT) + 1;
        CardStatus = 0;
        SetBackgroundImg(GetTexture());
    }
}
