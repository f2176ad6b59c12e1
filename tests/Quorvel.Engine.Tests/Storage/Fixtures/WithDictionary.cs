/*
 * Gives the writer a dictionary field, a type it must refuse.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public sealed class WithDictionary
{
    public Dictionary<string, int> Scores = [];
}
