namespace Quorvel.Controller;

/// <summary>One pile of a table snapshot: its cards bottom first and its number in the pile table.</summary>
public sealed class DeckRecord
{
    public List<CardRecord> CardsRecord = [];
    public int DeckNum;

    public DeckRecord()
    {
    }

    public DeckRecord(List<Card> cards, int deckNum)
    {
        DeckNum = deckNum;
        foreach (var card in cards)
        {
            CardsRecord.Add(new CardRecord(card));
        }
    }
}
