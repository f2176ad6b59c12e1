namespace Quorvel.Model.Enum;

/// <summary>Whether a Klondike deal is left as shuffled or eased by moving low cards into the columns.</summary>
public enum KlondikeDifficultyType
{
    Random = 0,
    Easy = 1,
}
