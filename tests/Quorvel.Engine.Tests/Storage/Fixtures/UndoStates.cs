/*
 * Holds one snapshot of the layout: a flag and its decks.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public sealed class UndoStates
{
    public bool IsTemp;
    public List<DeckRecord>? DecksRecord;
}
