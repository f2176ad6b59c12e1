namespace Quorvel.Controller.Klondike;

/// <summary>A card of the single Klondike pack: suit = number / 13, rank = number mod 13 + 1, dealt face down.</summary>
public sealed class KlondikeCard : Card
{
    public override void InitWithNumber(int cardNum)
    {
        var identity = CardIdentity.OfPack(cardNum);
        CardNumber = cardNum;
        CardType = identity.Suit;
        CardColor = identity.Colour;
        Number = identity.Rank;
        CardStatus = 0;
        SetBackgroundImg(GetTexture());
    }
}
