using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Lets the player move <see cref="Content"/> inside <see cref="Viewport"/> by dragging or with the wheel.
/// A drag moves the content as far as the pointer has moved since it went down, on the enabled axes only.
/// On release the content keeps the speed it had (<see cref="Velocity"/>, canvas units per second), which
/// decays by <see cref="DecelerationRate"/> every second. Motion runs on the real clock, so a paused game
/// still scrolls. Other components on the same element receive the same drag events and may read or set
/// the content's position and <see cref="Velocity"/>, for instance to snap to pages.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;
    private Element? _viewport;
    private Vector2 _velocity;
    private int _dragPointer = -1;
    private Vector2 _pressInParent;
    private Vector2 _contentAtDragStart;
    private Vector2 _previousPosition;
    private Vector2? _notifiedPosition;

    /// <summary>The moving element; a descendant of the viewport.</summary>
    public Element? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own element unless set. It clips with a <see cref="RectMask"/>.</summary>
    public Element Viewport
    {
        get => _viewport ?? Element;
        set
        {
            _viewport = value;
            if (IsAwake)
            {
                EnsureMask();
            }
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how many seconds elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content goes on moving after a drag or after <see cref="Velocity"/> is set.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed that is left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragPointer >= 0;

    /// <summary>Called with <see cref="NormalizedPosition"/> in every frame in which the content moved.</summary>
    public ValueChangedEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// Where the view is over the content on each axis: 0 shows the left or bottom edge, 1 the right or top
    /// edge. An axis on which the content fits in the viewport reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (Content?.Parent is not { } parent || IsDragging)
        {
            return;
        }

        _dragPointer = pointer.PointerId;
        _velocity = Vector2.Zero;
        _pressInParent = parent.WorldToLocal(pointer.PressWorldPosition);
        _contentAtDragStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.PointerId != _dragPointer || Content?.Parent is not { } parent)
        {
            return;
        }

        var moved = Mask(parent.WorldToLocal(pointer.WorldPosition) - _pressInParent);
        var target = _contentAtDragStart + moved;
        if (MovementType != ScrollMovement.Unrestricted)
        {
            var bounds = Bounds();
            var offset = bounds.OffsetAfter(target - Content.AnchoredPosition);
            target += offset;
            if (MovementType == ScrollMovement.Elastic)
            {
                target -= new Vector2(Rubber(offset.X, bounds.View.Width), Rubber(offset.Y, bounds.View.Height));
            }
        }

        Content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (pointer.PointerId == _dragPointer)
        {
            _dragPointer = -1;
        }
    }

    public void OnScroll(Vector2 delta)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        // Wheel down (negative y) brings later content into view: the content moves up, or left when
        // only the horizontal axis scrolls.
        var move = new Vector2(-delta.X, -delta.Y);
        if (Vertical && !Horizontal)
        {
            move = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : -delta.Y);
        }
        else if (Horizontal && !Vertical)
        {
            move = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : -delta.X, 0f);
        }

        move *= ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted)
        {
            move += Bounds().OffsetAfter(move);
        }

        Content.AnchoredPosition += move;
    }

    protected internal override void Start()
    {
        EnsureMask();
        _previousPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        _notifiedPosition = Content?.AnchoredPosition;
    }

    protected internal override void Update()
    {
        if (Content?.Parent is null)
        {
            return;
        }

        var deltaTime = Stage.Time.UnscaledDeltaTime;
        _velocity = Mask(_velocity);
        if (deltaTime > 0f)
        {
            if (IsDragging)
            {
                TrackDragSpeed(deltaTime);
            }
            else
            {
                Coast(deltaTime);
            }
        }

        var position = Content.AnchoredPosition;
        _previousPosition = position;
        if (_notifiedPosition != position)
        {
            _notifiedPosition = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    protected internal override void OnDisable()
    {
        _dragPointer = -1;
        _velocity = Vector2.Zero;
    }

    private static float Rubber(float overshoot, float viewSize) =>
        viewSize <= 0f ? 0f : 0.5f * overshoot * viewSize / (viewSize + MathF.Abs(overshoot));

    private void TrackDragSpeed(float deltaTime)
    {
        if (!Inertia)
        {
            return;
        }

        var instant = (Content!.AnchoredPosition - _previousPosition) / deltaTime;
        _velocity = Vector2.Lerp(_velocity, instant, MathF.Min(1f, deltaTime * 10f));
    }

    private void Coast(float deltaTime)
    {
        var content = Content!;
        var bounds = Bounds();
        var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : bounds.OffsetAfter(Vector2.Zero);
        if (offset == Vector2.Zero && _velocity == Vector2.Zero)
        {
            return;
        }

        var start = content.AnchoredPosition;
        var position = new Vector2(
            CoastAxis(start.X, offset.X, ref _velocity.X, deltaTime),
            CoastAxis(start.Y, offset.Y, ref _velocity.Y, deltaTime));
        if (MovementType == ScrollMovement.Clamped)
        {
            var correction = bounds.OffsetAfter(position - start);
            position += correction;
            _velocity = new Vector2(correction.X != 0f ? 0f : _velocity.X, correction.Y != 0f ? 0f : _velocity.Y);
        }

        content.AnchoredPosition = position;
    }

    private float CoastAxis(float position, float offset, ref float speed, float deltaTime)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0f)
        {
            var target = position + offset;
            var next = Damping.Approach(position, target, ref speed, Elasticity, deltaTime);
            if (MathF.Abs(speed) < StopSpeed && MathF.Abs(target - next) < 0.01f)
            {
                speed = 0f;
                return target;
            }

            return next;
        }

        if (!Inertia)
        {
            speed = 0f;
            return position;
        }

        speed *= MathF.Pow(DecelerationRate, deltaTime);
        if (MathF.Abs(speed) < StopSpeed)
        {
            speed = 0f;
        }

        return position + (speed * deltaTime);
    }

    private Vector2 Mask(Vector2 value) => new(Horizontal ? value.X : 0f, Vertical ? value.Y : 0f);

    private ScrollBounds Bounds()
    {
        var content = Content!;
        var parent = content.Parent!;
        return new ScrollBounds(
            RectIn(parent, Viewport),
            RectIn(parent, content),
            content.Pivot,
            Horizontal,
            Vertical);
    }

    private static WorldRect RectIn(Element space, Element element)
    {
        var rect = element.LocalRect;
        var a = space.WorldToLocal(element.LocalToWorldPoint(rect.Min));
        var b = space.WorldToLocal(element.LocalToWorldPoint(rect.Max));
        var c = space.WorldToLocal(element.LocalToWorldPoint(new Vector2(rect.X, rect.Y + rect.Height)));
        var d = space.WorldToLocal(element.LocalToWorldPoint(new Vector2(rect.X + rect.Width, rect.Y)));
        return WorldRect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private float GetNormalized(int axis)
    {
        if (Content?.Parent is null)
        {
            return 0f;
        }

        var bounds = Bounds();
        var hidden = Axis(bounds.Content.Max - bounds.Content.Min, axis) - Axis(bounds.View.Max - bounds.View.Min, axis);
        return hidden <= 0f ? 0f : (Axis(bounds.View.Min, axis) - Axis(bounds.Content.Min, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content?.Parent is null)
        {
            return;
        }

        var bounds = Bounds();
        var hidden = Axis(bounds.Content.Max - bounds.Content.Min, axis) - Axis(bounds.View.Max - bounds.View.Min, axis);
        if (hidden <= 0f)
        {
            return;
        }

        var move = Axis(bounds.View.Min, axis) - (Math.Clamp(value, 0f, 1f) * hidden) - Axis(bounds.Content.Min, axis);
        Content.AnchoredPosition += axis == 0 ? new Vector2(move, 0f) : new Vector2(0f, move);
    }

    private static float Axis(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private void EnsureMask()
    {
        if (Viewport.GetComponent<RectMask>() is null)
        {
            Viewport.AddComponent<RectMask>();
        }
    }
}
