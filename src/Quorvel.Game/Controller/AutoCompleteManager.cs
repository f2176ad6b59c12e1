using Quorvel.Engine.Scene;

namespace Quorvel.Controller;

/// <summary>Plays the rest of a game by itself once every remaining card can be placed.</summary>
public sealed class AutoCompleteManager : Component
{
    /// <summary>True while an auto-complete run moves the cards; the player's drags are refused meanwhile.</summary>
    public bool IsAutoCompleteActive { get; set; }
}
