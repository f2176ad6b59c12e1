namespace Quorvel.Controller;

/// <summary>Whether a Freecell deal is left as shuffled or eased by gathering low cards at the column tops.</summary>
public enum FreecellDifficultyType
{
    Random = 0,
    Easy = 1,
}
