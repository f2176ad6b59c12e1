namespace Quorvel.Controller;

/// <summary>How many free cells a Freecell game plays with; the value is the count.</summary>
public enum FreecellAmountType
{
    OneFreeCell = 1,
    TwoFreeCell = 2,
    FourFreeCell = 4,
}
