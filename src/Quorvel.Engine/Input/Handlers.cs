namespace Quorvel.Engine.Input;

// Pointer and keyboard handlers. The event system calls a handler on the nearest element, from the hit
// element up through its ancestors, that has an enabled component implementing it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(System.Numerics.Vector2 delta);
}

/// <summary>A component that takes keyboard focus when pressed, such as a text field.</summary>
public interface IKeyboardFocusable
{
    void OnFocusChanged(bool focused);

    void OnTextEntered(string text);

    void OnKeyWentDown(Key key);
}
