namespace Quorvel.Controller.Klondike;

/// <summary>The undo stack of the Klondike table.</summary>
public sealed class KlondikeUndoPerformer : UndoPerformer
{
    private readonly KlondikeUndoData _statesData = new();

    public override UndoData StatesData => _statesData;
}
