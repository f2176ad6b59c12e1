using Quorvel.Engine.Storage;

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

    protected override string LastGameKey => "FreecellLastGame";

    private FreecellCardLogic? Logic => CardLogicComponent as FreecellCardLogic;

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
}
