using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Timing;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A short text that shows under its element a moment after the pointer comes over it, and goes when the
/// pointer leaves or the element goes out of sight. The panel it shows in is shared by every tooltip of a
/// scene and kept inside the window.
/// </summary>
public sealed class Tooltip : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float DelaySeconds = 0.5f;
    private const float Gap = 8f;

    public string Text = string.Empty;

    /// <summary>The shared panel: an element holding <see cref="Label"/>, hidden while no tooltip shows.</summary>
    public Element Panel = null!;

    public Label Label = null!;

    private Routine? _waiting;

    public bool IsShown => Panel.ActiveSelf && Label.Text == Text;

    public void OnPointerEnter(PointerEvent pointer)
    {
        StopRoutine(_waiting);
        _waiting = StartRoutine(Wait());
    }

    public void OnPointerExit(PointerEvent pointer) => Hide();

    protected internal override void OnDisable() => Hide();

    private System.Collections.IEnumerator Wait()
    {
        yield return new WaitForSecondsRealtime(DelaySeconds);
        Show();
    }

    private void Show()
    {
        Label.Text = Text;
        Panel.SetActive(true);
        Panel.SetAsLastSibling();
        var bounds = Element.WorldBounds;
        var size = Panel.Size;
        var window = Stage.Root.WorldBounds;
        var x = Math.Clamp(bounds.Center.X, window.X + (size.X / 2f), window.X + window.Width - (size.X / 2f));
        var below = bounds.Y - Gap - (size.Y / 2f);
        var y = below - (size.Y / 2f) >= window.Y ? below : bounds.Y + bounds.Height + Gap + (size.Y / 2f);
        Panel.WorldPosition = new Vector2(x, y);
    }

    private void Hide()
    {
        StopRoutine(_waiting);
        _waiting = null;
        if (Panel.ActiveSelf && Label.Text == Text)
        {
            Panel.SetActive(false);
        }
    }
}
