namespace Quorvel.Controller;

/// <summary>One snapshot of the whole table: a record per pile, in the order of the pile table.</summary>
public sealed class UndoStates
{
    public bool IsTemp;
    public List<DeckRecord> DecksRecord = [];

    public UndoStates()
    {
    }

    public UndoStates(IEnumerable<Deck> decksStates, bool isTemp)
    {
        IsTemp = isTemp;
        foreach (var deck in decksStates)
        {
            DecksRecord.Add(new DeckRecord(deck.CardsArray, deck.DeckNum));
        }
    }
}
