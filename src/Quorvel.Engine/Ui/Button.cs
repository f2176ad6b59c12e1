using Quorvel.Engine.Input;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A push button: a click on it (press and release over it without dragging) runs <see cref="OnClick"/>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ClickEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>Presses the button from code; does nothing when it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}
