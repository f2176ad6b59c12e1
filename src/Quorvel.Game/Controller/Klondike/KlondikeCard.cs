namespace Quorvel.Controller.Klondike;

/// <summary>A card of the single Klondike pack: suit = number / 13, rank = number mod 13 + 1, dealt face down.</summary>
public sealed class KlondikeCard : Card
{
    public override void InitWithNumber(int cardNum) => InitFromSinglePack(cardNum, cardStatus: 0);

    public override void OnTapToPlace() => CardLogicComponent.HintManagerComponent.HintAndSetByClick(this);
}
