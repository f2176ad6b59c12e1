namespace Quorvel.Engine.Services;

/// <summary>Pseudo-random integers; seeded sources repeat their sequence.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
}
