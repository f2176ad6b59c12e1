using Quorvel.Engine.Storage;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Klondike;

/// <summary>The undo stack and stored game of the Klondike table; the record carries the draw rule.</summary>
public sealed class KlondikeUndoPerformer : UndoPerformer
{
    private KlondikeUndoData _statesData = new();

    public override UndoData StatesData
    {
        get => _statesData;
        set => _statesData = (KlondikeUndoData)value;
    }

    /// <summary>The preferences key of the stored Klondike game.</summary>
    public const string Key = "KlondikeLastGame";

    protected override string LastGameKey => Key;

    private KlondikeCardLogic? Logic => CardLogicComponent as KlondikeCardLogic;

    protected override UndoData? ParseRecord(string text) => RecordSerializer.Read<KlondikeUndoData>(text);

    protected override void WriteSetting(UndoData record)
    {
        if (Logic is { } logic)
        {
            ((KlondikeUndoData)record).Rule = logic.CurrentRule;
        }
    }

    protected override void RestoreSetting(UndoData record)
    {
        if (Logic is { } logic)
        {
            var rule = ((KlondikeUndoData)record).Rule;
            logic.TempRule = rule;
            logic.CurrentRule = rule;
        }
    }

    protected override string? FindSettingFault(UndoData record) =>
        Enum.IsDefined(((KlondikeUndoData)record).Rule) ? null : "its draw rule is unknown";

    /// <summary>
    /// Foundations built up by suit from the ace; the stock face down and the waste face up, together no more
    /// than the cards the deal leaves them; in each column no more face-down cards than it was dealt, all
    /// beneath a run built down in alternating colours.
    /// </summary>
    protected override string? FindUnreachableTable(UndoStates state, UndoData record)
    {
        var logic = CardLogicComponent;
        var leftForStock = logic.CardNums - ColumnCards(logic.BottomDeckArray.Length);
        var stockAndWaste = 0;
        foreach (var deck in state.DecksRecord)
        {
            var cards = deck.CardsRecord;
            var type = logic.PileTypeAt(deck.DeckNum);
            var column = deck.DeckNum - logic.AceDeckArray.Length;
            stockAndWaste += type is DeckType.DECK_TYPE_PACK or DeckType.DECK_TYPE_WASTE ? cards.Count : 0;
            var fault = type switch
            {
                DeckType.DECK_TYPE_ACE => ReachableTable.FoundationFault(cards),
                DeckType.DECK_TYPE_PACK => ReachableTable.FaceDownFault(cards),
                DeckType.DECK_TYPE_WASTE => ReachableTable.FaceUpFault(cards),
                _ => ReachableTable.ColumnFault(cards, maxFaceDown: column)
                    ?? ReachableTable.RunFault(cards, ReachableTable.DownInAlternatingColours),
            };
            if (fault is not null)
            {
                return $"pile {deck.DeckNum} {fault}";
            }
        }

        return stockAndWaste <= leftForStock ? null : $"holds {stockAndWaste} cards on stock and waste, more than the {leftForStock} the deal leaves there";
    }

    /// <summary>Columns are dealt one card more each, from one: 1 + 2 + … + n.</summary>
    private static int ColumnCards(int columns) => columns * (columns + 1) / 2;
}
