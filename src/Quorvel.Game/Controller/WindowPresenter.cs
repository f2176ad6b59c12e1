using System.Collections;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;

namespace Quorvel.Controller;

/// <summary>
/// How the windows of a game scene open and close. Opening hides the card layer, shows the window, plays the
/// window-open sound and fires "Appear"; closing plays the window-close sound, fires "Disappear" and runs the
/// follow-up once the close animation is over. The delayed follow-up belongs to the host component and ends
/// with it; a later click never cancels it.
/// </summary>
public sealed class WindowPresenter(Component host, Element cardLayer, Func<AudioController?> audio)
{
    public const float CloseDelaySeconds = 0.42f;
    private const string AppearTrigger = "Appear";
    private const string DisappearTrigger = "Disappear";

    private readonly HashSet<Element> _closing = [];

    public Element CardLayer { get; } = cardLayer;

    /// <summary>Whether the window is playing its close animation, its follow-up still to come.</summary>
    public bool IsClosing(Element window) => _closing.Contains(window);

    /// <summary>Shows the window over a hidden table, with its sound and its opening animation.</summary>
    public void Open(Element window)
    {
        CardLayer.SetActive(false);
        window.SetActive(true);
        Appear(window);
    }

    /// <summary>Plays the opening sound and animation; a window without an animator is left alone.</summary>
    public void Appear(Element? window) => Animate(window, AudioController.AudioType.WindowOpen, AppearTrigger);

    public void Disappear(Element? window) => Animate(window, AudioController.AudioType.WindowClose, DisappearTrigger);

    /// <summary>Closes the window at once and runs the follow-up after the close delay.</summary>
    public void Close(Element window, Action followUp)
    {
        Disappear(window);
        _closing.Add(window);
        host.StartRoutine(After(CloseDelaySeconds, () =>
        {
            _closing.Remove(window);
            followUp();
        }));
    }

    /// <summary>Closes the window and, after the close delay, hides it and shows the table again.</summary>
    public void CloseToTable(Element window, Action? before = null) => Close(window, () =>
    {
        before?.Invoke();
        ShowTable(window);
    });

    public void ShowTable(Element window)
    {
        window.SetActive(false);
        CardLayer.SetActive(true);
    }

    /// <summary>A routine that waits (0 seconds: until the next frame) and then runs the action.</summary>
    public static IEnumerator After(float seconds, Action? action)
    {
        if (seconds <= 0f)
        {
            yield return null;
        }
        else
        {
            yield return new WaitForSeconds(seconds);
        }

        action?.Invoke();
    }

    private void Animate(Element? window, AudioController.AudioType sound, string trigger)
    {
        var animator = window?.GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }

        audio()?.PlayInternal(sound);
        animator.SetTrigger(trigger);
    }
}
