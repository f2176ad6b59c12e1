using Quorvel.Engine.Storage;

namespace Quorvel.Controller.Spider;

/// <summary>
/// The undo stack and stored game of the Spider table; the record carries the suit count, and every card of a
/// stored game must have the suit, rank and colour its number gives under that count.
/// </summary>
public sealed class SpiderUndoPerformer : UndoPerformer
{
    private SpiderUndoData _statesData = new();

    public override UndoData StatesData
    {
        get => _statesData;
        set => _statesData = (SpiderUndoData)value;
    }

    protected override string LastGameKey => "SpiderLastGame";

    private SpiderCardLogic? Logic => CardLogicComponent as SpiderCardLogic;

    /// <summary>The base undo, then every card tinted by its draggable mark.</summary>
    public override void Undo(bool removeOnlyState)
    {
        base.Undo(removeOnlyState);
        if (!removeOnlyState)
        {
            foreach (var deck in CardLogicComponent.AllDeckArray)
            {
                deck.UpdateBackgroundColor();
            }
        }
    }

    protected override UndoData? ParseRecord(string text) => RecordSerializer.Read<SpiderUndoData>(text);

    protected override void WriteSetting(UndoData record)
    {
        if (Logic is { } logic)
        {
            ((SpiderUndoData)record).SuitsType = logic.CurrentSpiderSuitsType;
        }
    }

    protected override void RestoreSetting(UndoData record) => Logic?.SetSuitsImmediately(((SpiderUndoData)record).SuitsType);

    protected override string? FindSettingFault(UndoData record) =>
        Enum.IsDefined(((SpiderUndoData)record).SuitsType) ? null : "its suit count is unknown";

    private protected override CardNumbering? NumberingOf(UndoData record)
    {
        var suits = ((SpiderUndoData)record).SuitsType;
        return cardNumber => SpiderCard.IdentityOf(cardNumber, suits);
    }
}
