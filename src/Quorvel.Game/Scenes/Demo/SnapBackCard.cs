/*
 * Moves its card with the pointer during a drag; OnBeginDrag records the offset that OnDrag needs
 * and the position and sibling index that OnEndDrag restores.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Scenes.Demo;

/// <summary>A card that follows the pointer while dragged and returns to where it lay when let go.</summary>
public sealed class SnapBackCard : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _restPosition;
    private Vector2 _grabOffset;
    private int _restIndex;

    public bool IsDragging { get; private set; }

    public Vector2 RestPosition => _restPosition;

    public void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = true;
        _restPosition = Element.WorldPosition;
        // Has to be read before SetAsLastSibling below changes it.
        _restIndex = Element.SiblingIndex;
        // Keeps the pressed point under the pointer: a card at x 100 pressed at x 110 gives -10,
        // so a pointer at 210 puts it at 200.
        _grabOffset = Element.WorldPosition - pointer.Camera.ScreenToWorld(pointer.PressScreenPosition);
        Element.SetAsLastSibling();
    }

    public void OnDrag(PointerEvent pointer) =>
        Element.WorldPosition = pointer.Camera.ScreenToWorld(Stage.Input.PointerScreenPosition) + _grabOffset;

    public void OnEndDrag(PointerEvent pointer)
    {
        Element.WorldPosition = _restPosition;
        Element.SetSiblingIndex(_restIndex);
        IsDragging = false;
    }
}
