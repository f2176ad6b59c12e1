using Quorvel.Model.Enum;

namespace Quorvel.Controller.Klondike;

/// <summary>A Klondike game record: the base record and the draw rule.</summary>
public sealed class KlondikeUndoData : UndoData
{
    public DeckRule Rule;
}
