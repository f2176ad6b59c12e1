namespace Quorvel.Controller.Freecell;

/// <summary>A Freecell game record: the base record, the free-cell count and the difficulty.</summary>
public sealed class FreecellUndoData : UndoData
{
    public FreecellAmountType AmountType;

    public FreecellDifficultyType Difficulty;
}
