namespace Quorvel.Controller.Spider;

/// <summary>A Spider game record: the base record and the suit count.</summary>
public sealed class SpiderUndoData : UndoData
{
    public SpiderSuitsType SuitsType;
}
