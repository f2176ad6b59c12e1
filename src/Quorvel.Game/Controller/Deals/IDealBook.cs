namespace Quorvel.Controller.Deals;

/// <summary>The numbered deals of a game: the same number always deals the same cards, in every version.</summary>
public interface IDealBook
{
    /// <summary>
    /// The card numbers of deal <paramref name="number"/>, in the order the table stacks them on the stock
    /// (entry i goes to card i, the last entry lies on top and is dealt first).
    /// </summary>
    int[] Deal(int number);
}
