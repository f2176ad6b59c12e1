namespace Quorvel.Controller;

/// <summary>What a card flight is for.</summary>
public enum HintType
{
    /// <summary>Shows a move: the card flies to its destination and is put back.</summary>
    Hint = 0,

    /// <summary>Tap-to-place: the tapped card flies to its first destination and is dropped there.</summary>
    CardClick = 1,

    /// <summary>One step of an auto-complete run: the first fit move is flown and dropped.</summary>
    AutoComplete = 2,
}
