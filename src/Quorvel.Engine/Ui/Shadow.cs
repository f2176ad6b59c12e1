using System.Numerics;
using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A soft picture drawn under the element's other graphics, around its rectangle: grown by
/// <see cref="Spread"/> on every side and shifted by <see cref="Offset"/> (world units). A drop shadow
/// under a lifted card, or a glow around a place. It is never hit by the pointer.
/// </summary>
public sealed class Shadow : Graphic
{
    private Sprite? _sprite;
    private Vector2 _offset;
    private float _spread;

    public Shadow() => RaycastTarget = false;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    public Vector2 Offset
    {
        get => _offset;
        set => Set(ref _offset, value);
    }

    public float Spread
    {
        get => _spread;
        set => Set(ref _spread, value);
    }

    /// <summary>The world rectangle the picture covers, before any drawn-only transform.</summary>
    public WorldRect Area
    {
        get
        {
            var bounds = Element.WorldBounds;
            return new WorldRect(bounds.X - _spread + _offset.X, bounds.Y - _spread + _offset.Y, bounds.Width + (2 * _spread), bounds.Height + (2 * _spread));
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Element?.Stage?.MarkChanged();
    }
}
