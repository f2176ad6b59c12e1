using Quorvel.Engine.Storage;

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
}
