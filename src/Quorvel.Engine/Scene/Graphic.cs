namespace Quorvel.Engine.Scene;

/// <summary>Something drawn for an element; a graphic with <see cref="RaycastTarget"/> set can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
            {
                return;
            }

            _color = value;
            Element.Stage?.MarkChanged();
        }
    }

    public bool RaycastTarget { get; set; } = true;
}
