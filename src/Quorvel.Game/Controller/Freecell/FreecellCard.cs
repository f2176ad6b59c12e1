namespace Quorvel.Controller.Freecell;

/// <summary>A card of the single Freecell pack: numbered as in Klondike, but a freshly dealt card lies face up.</summary>
public sealed class FreecellCard : Card
{
    public override void InitWithNumber(int cardNum) => InitFromSinglePack(cardNum, cardStatus: 1);

    public override void OnTapToPlace() => CardLogicComponent.HintManagerComponent.HintAndSetByClick(this);
}
