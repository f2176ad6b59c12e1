using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// The shared state of pressable widgets: whether they take input, whether the pointer is over them and
/// whether a pointer holds them down. The state is shown by tinting <see cref="TargetGraphic"/> with one of
/// four colours that the scene sets; the tint replaces the graphic's colour, so <see cref="NormalColor"/> is
/// the colour it shows at rest. An interactable widget asks for the hand pointer.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerCursorSource
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private Color _normalColor = Color.White;
    private Color? _highlightedColor;
    private Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A widget that is not interactable ignores the pointer and code presses and shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }

            ApplyTint();
        }
    }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public Color NormalColor
    {
        get => _normalColor;
        set
        {
            _normalColor = value;
            ApplyTint();
        }
    }

    /// <summary>The colour while the pointer is over the widget and not pressing it; <see cref="NormalColor"/> until set.</summary>
    public Color HighlightedColor
    {
        get => _highlightedColor ?? _normalColor;
        set
        {
            _highlightedColor = value;
            ApplyTint();
        }
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set
        {
            _pressedColor = value;
            ApplyTint();
        }
    }

    public Color DisabledColor
    {
        get => _disabledColor;
        set
        {
            _disabledColor = value;
            ApplyTint();
        }
    }

    /// <summary>True from a pointer going down on the widget until that pointer goes up.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the primary pointer is over the widget.</summary>
    public bool IsHovered { get; private set; }

    public PointerCursor Cursor => IsInteractable ? PointerCursor.Hand : PointerCursor.Arrow;

    /// <summary>Whether the widget reacts now: interactable, enabled and in an active part of the tree.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    /// <summary>The colour the target graphic shows in the current state.</summary>
    public Color CurrentTint => !_interactable ? _disabledColor : IsPressed ? _pressedColor : IsHovered ? HighlightedColor : _normalColor;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable)
        {
            return;
        }

        IsPressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        IsPressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        IsHovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        IsHovered = false;
        ApplyTint();
    }

    protected internal override void Awake() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (_targetGraphic is not null)
        {
            _targetGraphic.Color = CurrentTint;
        }
    }
}
