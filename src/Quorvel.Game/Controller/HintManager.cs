using Quorvel.Engine.Scene;

namespace Quorvel.Controller;

/// <summary>
/// The hint engine: after every change it lists the possible moves, flies hint cards and places tapped
/// cards. This build lists no moves yet, so the hint button stays idle and a tap leaves the card where it is.
/// </summary>
public abstract class HintManager : Component
{
    public CardLogic CardLogicComponent = null!;

    /// <summary>Set while a hint flight carries a card away from its place.</summary>
    public bool IsHintWasUsed { get; set; }

    public virtual void UpdateAvailableForDragCards(bool isHintButton)
    {
    }

    public virtual void UpdateAvailableForAutoCompleteCards()
    {
    }

    /// <summary>Stops a running hint flight.</summary>
    public virtual void ResetHint() => IsHintWasUsed = false;

    /// <summary>Sends a tapped card to its first legal place.</summary>
    public virtual void HintAndSetByClick(Card card)
    {
    }
}
