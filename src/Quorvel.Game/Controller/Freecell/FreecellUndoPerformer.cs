using Quorvel.Engine.Storage;
using Quorvel.Model.Enum;

namespace Quorvel.Controller.Freecell;

/// <summary>
/// The undo stack and stored game of the Freecell table; the record carries the free-cell count and the
/// difficulty. The table's piles depend on the count, so a stored game is checked against, and rebuilt on,
/// a table with the record's own number of cells.
/// </summary>
public sealed class FreecellUndoPerformer : UndoPerformer
{
    private FreecellUndoData _statesData = new();

    public override UndoData StatesData
    {
        get => _statesData;
        set => _statesData = (FreecellUndoData)value;
    }

    /// <summary>The preferences key of the stored Freecell game.</summary>
    public const string Key = "FreecellLastGame";

    protected override string LastGameKey => Key;

    private FreecellCardLogic? Logic => CardLogicComponent as FreecellCardLogic;

    /// <summary>The base undo, then every card tinted by its draggable mark, even when nothing was undone.</summary>
    public override void Undo(bool removeOnlyState)
    {
        base.Undo(removeOnlyState);
        if (!removeOnlyState)
        {
            UpdateBackgroundColors();
        }
    }

    protected override UndoData? ParseRecord(string text) => RecordSerializer.Read<FreecellUndoData>(text);

    protected override void WriteSetting(UndoData record)
    {
        if (Logic is { } logic)
        {
            var freecell = (FreecellUndoData)record;
            freecell.AmountType = logic.CurrentFreecellAmountType;
            freecell.Difficulty = logic.CurrentDifficultyType;
        }
    }

    /// <summary>Count and difficulty become current at once, and the pile table is rebuilt for the count before the piles are filled.</summary>
    protected override void RestoreSetting(UndoData record)
    {
        if (Logic is { } logic)
        {
            var freecell = (FreecellUndoData)record;
            logic.SetFreecellDifficultyImmediately(freecell.Difficulty);
            logic.SetFreecellAmountImmediately(freecell.AmountType);
        }
    }

    protected override int PileCountOf(UndoData record) =>
        Logic is { } logic ? logic.PileCountWith(((FreecellUndoData)record).AmountType) : base.PileCountOf(record);

    protected override string? FindSettingFault(UndoData record)
    {
        var freecell = (FreecellUndoData)record;
        if (!Enum.IsDefined(freecell.AmountType))
        {
            return "its free-cell count is unknown";
        }

        return Enum.IsDefined(freecell.Difficulty) ? null : "its difficulty is unknown";
    }

    /// <summary>Foundations built up by suit from the ace, every card face up, at most one card in a free cell.</summary>
    protected override string? FindUnreachableTable(UndoStates state, UndoData record)
    {
        var logic = CardLogicComponent;
        foreach (var deck in state.DecksRecord)
        {
            var cards = deck.CardsRecord;
            var fault = logic.PileTypeAt(deck.DeckNum) switch
            {
                DeckType.DECK_TYPE_ACE => ReachableTable.FoundationFault(cards),
                DeckType.DECK_TYPE_FREECELL when cards.Count > 1 => $"is a free cell holding {cards.Count} cards",
                _ => ReachableTable.FaceUpFault(cards),
            };
            if (fault is not null)
            {
                return $"pile {deck.DeckNum} {fault}";
            }
        }

        return null;
    }
}
