/*
 * Raw input waits in a queue until Dispatch drains it in arrival order, so pointer, key and text
 * handlers run inside that call and not when an event is enqueued. A held pointer has one
 * PointerEvent, made by Press, updated by Move and removed by Release, and the click and drag
 * targets chosen at the press stay fixed for the whole gesture. Targets are found in two steps:
 * HitTest picks the topmost graphic, then HandlerOf walks up its parents to an enabled handler.
 * Hover and focus outlive single events, and hover is worked out again whenever pointer 0 reports
 * a position and once after the queue is empty.
 */
using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Input;

/// <summary>
/// Turns queued raw input into handler calls. A press hits the topmost active element with a hit-testable
/// graphic. Moving past <see cref="DragThresholdPixels"/> starts a drag on the nearest element that handles
/// drags: begin-drag, then a drag event per movement, end-drag on release. A release without a drag, over
/// the element that took the press, is a click. The primary pointer also hovers: the nearest element under
/// it that handles entering gets an enter, and an exit when the pointer leaves it (or it stops being under
/// the pointer because the table changed); <see cref="Cursor"/> is the shape the element under it asks for.
/// </summary>
public sealed class EventSystem
{
    private readonly Stage _stage;
    private readonly Queue<InputEvent> _queue = new();
    /// <summary>
    /// Holds an entry only between a pointer's press and its release, so a move without an entry is
    /// plain hovering.
    /// </summary>
    private readonly Dictionary<int, PointerEvent> _pointers = [];
    private IKeyboardFocusable? _focused;
    private Element? _hovered;
    /// <summary>
    /// Until pointer 0 has reported a position there is no real point to test, and hovering stays
    /// off.
    /// </summary>
    private bool _pointerSeen;

    internal EventSystem(Stage stage) => _stage = stage;

    public float DragThresholdPixels { get; set; } = 8f;

    public IKeyboardFocusable? Focused => _focused;

    /// <summary>The element the primary pointer is over that handles entering, or none.</summary>
    public Element? Hovered => _hovered;

    /// <summary>The pointer shape the element under the primary pointer asks for; a hand while it drags.</summary>
    public PointerCursor Cursor { get; private set; }

    public void Enqueue(InputEvent input) => _queue.Enqueue(input);

    /// <summary>The topmost element under a world point that can take the pointer, or none.</summary>
    public Element? HitTest(Vector2 world) => HitTest(_stage.Root, world);

    public void SetFocus(IKeyboardFocusable? focusable)
    {
        if (_focused == focusable)
        {
            return;
        }

        // The field changes before the callbacks, so a component that reads Focused from
        // OnFocusChanged already sees the new holder. The old holder hears of its loss first.
        var previous = _focused;
        _focused = focusable;
        previous?.OnFocusChanged(false);
        focusable?.OnFocusChanged(true);
    }

    internal void Dispatch()
    {
        // Events that a handler enqueues meanwhile are dispatched in this same call.
        while (_queue.TryDequeue(out var input))
        {
            switch (input)
            {
                case PointerDownEvent down:
                    Press(down.PointerId, down.Screen);
                    break;
                case PointerMoveEvent move:
                    Move(move.PointerId, move.Screen);
                    break;
                case PointerUpEvent up:
                    Release(up.PointerId, up.Screen);
                    break;
                case ScrollEvent scroll:
                    Scroll(scroll);
                    break;
                case KeyDownEvent key:
                    // Recorded before the focused component is told, so its handler can already
                    // query the key and its modifiers.
                    _stage.Input.KeyWentDown(key.Key, key.Modifiers);
                    _focused?.OnKeyWentDown(key.Key);
                    break;
                case TextEvent text:
                    _focused?.OnTextEntered(text.Text);
                    break;
            }
        }

        // Elements can move, appear or vanish under a pointer that stays still, so hover is
        // checked even when nothing was queued.
        RefreshHover();
    }

    private static Element? HitTest(Element element, Vector2 world)
    {
        // Returning before the children are visited takes the whole subtree out of hit testing,
        // not just this element.
        if (!element.ActiveInHierarchy || element.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
        {
            return null;
        }

        // An enabled mask also cuts off children that reach outside its rectangle; a disabled one
        // clips nothing.
        if (element.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !element.ContainsWorldPoint(world))
        {
            return null;
        }

        // Later siblings are tried first, and children before their parent: where children 0 and 1
        // overlap, child 1 takes the hit.
        for (var i = element.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(element.Children[i], world);
            if (hit is not null)
            {
                return hit;
            }
        }

        foreach (var component in element.Components)
        {
            if (component is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } && element.ContainsWorldPoint(world))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>
    /// The search starts at the element itself. One whose matching components are all disabled is
    /// passed over in favour of an ancestor.
    /// </summary>
    private static Element? HandlerOf<T>(Element? element)
        where T : class
    {
        for (var current = element; current is not null; current = current.Parent)
        {
            if (current.Components.Any(component => component is T && component.IsActiveAndEnabled))
            {
                return current;
            }
        }

        return null;
    }

    private static void Send<T>(Element? target, Action<T> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // Iterates over a copy because a handler may add or remove components. Enabled is tested
        // just before each call, so one handler can silence the next by disabling it.
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                call(handler);
            }
        }
    }

    private void Press(int pointerId, Vector2 screen)
    {
        // A second press without a release first ends the old gesture in full, with its pointer-up
        // and its end-drag or click.
        if (_pointers.ContainsKey(pointerId))
        {
            Release(pointerId, screen);
        }

        var pointer = new PointerEvent(pointerId, _stage.Canvas)
        {
            ScreenPosition = screen,
            PressScreenPosition = screen,
        };
        Track(pointerId, screen);
        _pointers[pointerId] = pointer;
        _stage.Input.PointerPressed(pointerId);

        var hit = HitTest(_stage.Canvas.ScreenToWorld(screen));
        pointer.HitElement = hit;
        pointer.ClickTarget = HandlerOf<IPointerClickHandler>(hit);
        pointer.DragTarget = HandlerOf<IDragHandler>(hit);
        // Pressing where nothing takes the keyboard passes null and so clears the focus, before
        // the pointer-down handler runs.
        SetFocus(HandlerOf<IKeyboardFocusable>(hit)?.GetComponent<IKeyboardFocusable>());
        Send<IPointerDownHandler>(HandlerOf<IPointerDownHandler>(hit), handler => handler.OnPointerDown(pointer));
    }

    private void Move(int pointerId, Vector2 screen)
    {
        Track(pointerId, screen);
        if (!_pointers.TryGetValue(pointerId, out var pointer))
        {
            return;
        }

        // Must be taken before the position is overwritten, or the delta would be zero.
        pointer.ScreenDelta = screen - pointer.ScreenPosition;
        pointer.ScreenPosition = screen;
        if (pointer.DragTarget is null || pointer.DragTarget.IsDestroyed)
        {
            return;
        }

        if (!pointer.IsDragging)
        {
            // Measured from the press point, so slow movement adds up: at a threshold of 8, steps
            // of 3 pixels in one direction start the drag on the third, at 9. That same move sends
            // begin-drag and then the first drag.
            if (Vector2.Distance(screen, pointer.PressScreenPosition) < DragThresholdPixels)
            {
                return;
            }

            pointer.IsDragging = true;
            Send<IBeginDragHandler>(pointer.DragTarget, handler => handler.OnBeginDrag(pointer));
        }

        Send<IDragHandler>(pointer.DragTarget, handler => handler.OnDrag(pointer));
    }

    private void Release(int pointerId, Vector2 screen)
    {
        Track(pointerId, screen);
        // Removed before any handler runs. A release with no matching press only updates the
        // hover.
        if (!_pointers.Remove(pointerId, out var pointer))
        {
            return;
        }

        pointer.ScreenDelta = screen - pointer.ScreenPosition;
        pointer.ScreenPosition = screen;
        _stage.Input.PointerReleased(pointerId);
        // Goes by the element that was pressed, wherever the pointer is now.
        Send<IPointerUpHandler>(HandlerOf<IPointerUpHandler>(pointer.HitElement), handler => handler.OnPointerUp(pointer));
        if (pointer.IsDragging)
        {
            Send<IEndDragHandler>(pointer.DragTarget, handler => handler.OnEndDrag(pointer));
            return;
        }

        // Handlers are compared, not hit elements, so pressing one child of a button and releasing
        // over another still clicks. The test runs after the pointer-up handlers and sees their
        // changes.
        var releasedOver = HandlerOf<IPointerClickHandler>(HitTest(_stage.Canvas.ScreenToWorld(screen)));
        if (pointer.ClickTarget is not null && releasedOver == pointer.ClickTarget)
        {
            Send<IPointerClickHandler>(pointer.ClickTarget, handler => handler.OnPointerClick(pointer));
        }
    }

    private void Scroll(ScrollEvent scroll)
    {
        var target = HandlerOf<IScrollHandler>(HitTest(_stage.Canvas.ScreenToWorld(scroll.Screen)));
        Send<IScrollHandler>(target, handler => handler.OnScroll(scroll.Delta));
    }

    /// <summary>
    /// Pointer 0 alone drives the hover and the stored screen position.
    /// </summary>
    private void Track(int pointerId, Vector2 screen)
    {
        if (pointerId == 0)
        {
            _stage.Input.PointerScreenPosition = screen;
            _pointerSeen = true;
            RefreshHover();
        }
    }

    /// <summary>Sends exit and enter where the element under the primary pointer changed, and picks the pointer shape.</summary>
    private void RefreshHover()
    {
        if (!_pointerSeen)
        {
            return;
        }

        var hit = HitTest(_stage.Canvas.ScreenToWorld(_stage.Input.PointerScreenPosition));
        var hovered = HandlerOf<IPointerEnterHandler>(hit);
        // A destroyed element is forgotten without an exit event.
        if (_hovered is { IsDestroyed: true })
        {
            _hovered = null;
        }

        if (hovered != _hovered)
        {
            var pointer = new PointerEvent(0, _stage.Canvas) { ScreenPosition = _stage.Input.PointerScreenPosition };
            var left = _hovered;
            // Stored before the sends, so both handlers read the new Hovered; exit comes before
            // enter.
            _hovered = hovered;
            Send<IPointerExitHandler>(left, handler => handler.OnPointerExit(pointer));
            Send<IPointerEnterHandler>(hovered, handler => handler.OnPointerEnter(pointer));
        }

        // Move sets the drag flag after its own hover update, so the refresh that ends Dispatch is
        // what shows the hand.
        var dragging = _pointers.TryGetValue(0, out var held) && held.IsDragging;
        Cursor = dragging ? PointerCursor.Hand : CursorOver(hit);
    }

    /// <summary>
    /// The nearest enabled source decides, even when it asks for the arrow; within one element the
    /// first component wins.
    /// </summary>
    private static PointerCursor CursorOver(Element? hit)
    {
        for (var current = hit; current is not null; current = current.Parent)
        {
            foreach (var component in current.Components)
            {
                if (component is IPointerCursorSource source && component.IsActiveAndEnabled)
                {
                    return source.Cursor;
                }
            }
        }

        return PointerCursor.Arrow;
    }
}
