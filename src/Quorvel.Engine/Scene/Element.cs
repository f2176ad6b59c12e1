using System.Numerics;

namespace Quorvel.Engine.Scene;

/// <summary>
/// A rectangle in the scene tree. Its position is the position of its pivot, anchored to its parent's
/// rectangle; world space is y-up in canvas units. Sibling order is draw order.
/// </summary>
public sealed partial class Element
{
    private readonly List<Element> _children = [];
    private readonly List<Component> _components = [];
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private Vector2 _scale = Vector2.One;
    private float _rotation;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private bool _worldDirty = true;
    private string _name;

    public Element(string name = "Element", Element? parent = null)
    {
        _name = name;
        if (parent is not null)
        {
            SetParent(parent, keepWorldPosition: false);
        }
    }

    public string Name
    {
        get => _name;
        set => _name = value;
    }

    public Element? Parent { get; private set; }

    public ReadOnlyItems<Element> Children => new(_children);

    public ReadOnlyItems<Component> Components => new(_components);

    /// <summary>The stage this element is live on; null while it is being built or after it was destroyed.</summary>
    public Stage? Stage { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutField(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutField(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayoutField(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetLayoutField(ref _anchoredPosition, value);
    }

    /// <summary>Size beyond the size the anchors span; the whole size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutField(ref _sizeDelta, value);
    }

    public Vector2 LocalScale
    {
        get => _scale;
        set => SetLayoutField(ref _scale, value);
    }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        set => SetLayoutField(ref _rotation, value);
    }

    public Vector2 Size
    {
        get => AnchorSpan() + _sizeDelta;
        set => SizeDelta = value - AnchorSpan();
    }

    /// <summary>The element's rectangle in its own space, where the pivot is the origin.</summary>
    public WorldRect LocalRect
    {
        get
        {
            var size = Size;
            return new WorldRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Position of the pivot in the parent's space (the parent's pivot is the origin).</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + _anchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set => LocalPosition = Parent is null ? value : Parent.WorldToLocal(value);
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix3x2.CreateScale(_scale)
                    * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(LocalPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>The axis-aligned bounds of the element's rectangle in world space.</summary>
    public WorldRect WorldBounds
    {
        get
        {
            var rect = LocalRect;
            var matrix = LocalToWorld;
            var a = Vector2.Transform(rect.Min, matrix);
            var b = Vector2.Transform(rect.Max, matrix);
            var c = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), matrix);
            var d = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), matrix);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return WorldRect.FromCorners(min, max);
        }
    }

    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public Vector2 LocalToWorldPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Whether a world point lies inside the element's (possibly rotated or scaled) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => LocalRect.Contains(WorldToLocal(world));

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
        Stage?.MarkChanged();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    private Vector2 AnchorSpan() => Parent is null ? Vector2.Zero : (_anchorMax - _anchorMin) * Parent.Size;

    private Vector2 AnchorReference()
    {
        if (Parent is null)
        {
            return Vector2.Zero;
        }

        var parentSize = Parent.Size;
        var parentMin = -Parent._pivot * parentSize;
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parentMin + (anchor * parentSize);
    }

    private void SetLayoutField<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        InvalidateWorld();
        Stage?.MarkChanged();
    }

    private void InvalidateWorld()
    {
        // A dirty element's subtree is always dirty too, so the walk can stop here.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.InvalidateWorld();
        }
    }
}
