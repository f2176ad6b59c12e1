/*
 * Copies a card's state into plain fields when constructed from it, so later changes to the card
 * leave the record as it was; the pile is kept as its table index.
 */
namespace Quorvel.Controller;

/// <summary>One card of a table snapshot: a value copy of its identity, face, marks and place.</summary>
public sealed class CardRecord
{
    public int CardType;
    public int CardNumber;
    public int Number;
    public int CardStatus;
    public int CardColor;
    public bool IsDraggable;
    public int IndexZ;
    public int SiblingIndex;
    public int DeckNum;
    public RecordPosition Position;

    public CardRecord()
    {
    }

    public CardRecord(Card card)
    {
        CardType = card.CardType;
        CardNumber = card.CardNumber;
        Number = card.Number;
        CardStatus = card.CardStatus;
        CardColor = card.CardColor;
        IsDraggable = card.IsDraggable;
        IndexZ = card.IndexZ;
        // The card must lie in a pile here: Pop clears the link, and a null one throws.
        DeckNum = card.Deck!.DeckNum;
        SiblingIndex = card.Element.SiblingIndex;
        Position = new RecordPosition(card.Element.LocalPosition.X, card.Element.LocalPosition.Y, 0f);
    }
}
