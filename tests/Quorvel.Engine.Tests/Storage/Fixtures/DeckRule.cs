/*
 * Numbers the deal rules; the record text stores the number, not the name.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public enum DeckRule
{
    ONE_RULE = 0,
    THREE_RULE = 1,
}
