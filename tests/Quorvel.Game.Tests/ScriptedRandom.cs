using Quorvel.Engine.Services;

namespace Quorvel.Game.Tests;

/// <summary>
/// Answers draws of a card number (from 0 to the deal's card count) with the given deal, in order, so a
/// deal drawn from it is that order; every other draw (a particle seed, a congratulation line) and every
/// draw after the script comes from a seeded sequence.
/// </summary>
internal sealed class ScriptedRandom(int[] deal, int seed = 1) : IRandomSource
{
    private readonly Queue<int> _deal = new(deal);
    private readonly SeededRandom _rest = new(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        minInclusive == 0 && maxExclusive == deal.Length && _deal.TryDequeue(out var number)
            ? number
            : _rest.Range(minInclusive, maxExclusive);
}
