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

/// <summary>The pointer came over the element (or a child of it that handles nothing of this kind itself).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>The pointer left the element it had entered, or the element stopped taking it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>A component that tells which pointer shape the player should see over its element.</summary>
public interface IPointerCursorSource
{
    PointerCursor Cursor { get; }
}
