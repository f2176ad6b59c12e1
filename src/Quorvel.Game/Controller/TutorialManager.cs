using Quorvel.Engine.Scene;

namespace Quorvel.Controller;

/// <summary>
/// The first-play tutorial. This build has no tutorial to show, so it reports that the tutorial was
/// already closed, which lets a scene offer to continue a stored game from the first start on.
/// </summary>
public sealed class TutorialManager : Component
{
    public GameManager GameManagerComponent = null!;

    /// <summary>Whether the player has closed the tutorial once.</summary>
    public bool IsHasKey() => true;
}
