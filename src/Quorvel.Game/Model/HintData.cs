namespace Quorvel.Controller;

/// <summary>One request for a card flight; fixed once made.</summary>
public sealed class HintData(float hintTime, HintType type, Card? card, bool hintButtonPressed)
{
    /// <summary>Duration of the flight in seconds.</summary>
    public float HintTime { get; } = hintTime;

    public HintType Type { get; } = type;

    /// <summary>The tapped card of a tap-to-place request; none otherwise.</summary>
    public Card? Card { get; } = card;

    /// <summary>True only for a request from the hint button.</summary>
    public bool HintButtonPressed { get; } = hintButtonPressed;
}
