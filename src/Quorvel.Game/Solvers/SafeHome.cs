namespace Quorvel.Solvers;

/// <summary>
/// When a card may go home by itself in the games built down in alternate colours, with card numbers
/// suit × 13 + rank − 1 and the red suits 1 and 3.
/// </summary>
public static class SafeHome
{
    /// <summary>
    /// Whether the card, which fits its foundation, can go there without spoiling a win: no card still out can
    /// need it when both cards of the other colour a rank lower are home, or both of them two ranks lower are
    /// home and the other suit of its colour is three ranks lower home. In the second case a card of the other
    /// colour a rank lower can itself go home, and so can anything that would lie on it, so nothing is lost by
    /// never laying them on this card.
    /// </summary>
    /// <param name="home">How many cards of each suit are home.</param>
    public static bool Allows(int card, ReadOnlySpan<int> home)
    {
        var rank = (card % 13) + 1;
        var suit = card / 13;
        var (first, second) = suit is 1 or 3 ? (0, 2) : (1, 3);
        var otherColour = Math.Min(home[first], home[second]);
        return rank <= 2 || rank <= otherColour + 1 || (rank <= otherColour + 2 && rank <= home[suit ^ 2] + 3);
    }
}
