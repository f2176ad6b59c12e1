/*
 * Adds the deal rule to the shared undo fields; the private parameterless constructor lets the
 * reader build one without arguments.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public sealed class KlondikeUndoData : UndoData
{
    public DeckRule Rule;

    public KlondikeUndoData(DeckRule rule, int availableUndoCounts)
    {
        Rule = rule;
        AvailableUndoCounts = availableUndoCounts;
    }

    private KlondikeUndoData()
    {
    }
}
