using Quorvel.Engine.Scene;

namespace Quorvel.Controller;

/// <summary>
/// The first-play tutorial: shown a moment after the scene starts until the player has closed it once. Only
/// then may the scene offer to continue a stored game.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>Present, holding 1, once the tutorial was closed.</summary>
    public const string FIRST_PLAY = "FirstPlay";

    private const float ShowDelaySeconds = 0.1f;

    public GameManager GameManagerComponent = null!;

    /// <summary>Whether the player has closed the tutorial once.</summary>
    public bool IsHasKey() => Stage.Services.Preferences.HasKey(FIRST_PLAY);

    /// <summary>The tutorial's close button: remembered for good, then the window closes.</summary>
    public void CloseTutorial()
    {
        Stage.Services.Preferences.SetInt(FIRST_PLAY, 1);
        GameManagerComponent.HideTutorialLayer();
    }

    protected override void Start() => StartRoutine(WindowPresenter.After(ShowDelaySeconds, () =>
    {
        if (!IsHasKey())
        {
            GameManagerComponent.ShowTutorialLayer();
        }
    }));
}
