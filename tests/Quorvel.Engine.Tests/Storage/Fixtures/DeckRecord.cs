/*
 * Holds one pile: its cards, which may be null, and its number.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public sealed class DeckRecord
{
    public List<CardRecord>? CardsRecord;
    public int DeckNum;
}
