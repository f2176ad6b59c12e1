using System.Numerics;

namespace Quorvel.Engine.Scene;

public sealed partial class Element
{
    private Vector2 _visualOffset;
    private float _visualScale = 1f;

    /// <summary>
    /// A shift, in world units, that only the drawing sees: the element and its subtree are drawn moved by
    /// it, while its position, bounds and hit tests stay where the layout put it. Animations of the picture
    /// (a card easing into its place) use it so that what the game reads never waits for them.
    /// </summary>
    public Vector2 VisualOffset
    {
        get => _visualOffset;
        set
        {
            if (_visualOffset == value)
            {
                return;
            }

            _visualOffset = value;
            Stage?.MarkChanged();
        }
    }

    /// <summary>A scale about the pivot that only the drawing sees, as <see cref="VisualOffset"/>; zero draws nothing.</summary>
    public float VisualScale
    {
        get => _visualScale;
        set
        {
            if (_visualScale == value)
            {
                return;
            }

            _visualScale = value;
            Stage?.MarkChanged();
        }
    }

    public bool HasVisualTransform => _visualOffset != Vector2.Zero || _visualScale != 1f;

    /// <summary>The world-to-world transform of the drawing of this element: the scale about its pivot, then the shift.</summary>
    public Matrix3x2 VisualTransform
    {
        get
        {
            var pivot = WorldPosition;
            return Matrix3x2.CreateScale(_visualScale, pivot) * Matrix3x2.CreateTranslation(_visualOffset);
        }
    }
}
