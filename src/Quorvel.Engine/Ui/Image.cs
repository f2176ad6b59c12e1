using Quorvel.Engine.Resources;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>Draws a sprite stretched over the element's rectangle, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetSprite(ref _sprite, value);
    }

    /// <summary>When set, drawn instead of <see cref="Sprite"/> (a state picture such as a switched-off icon).</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => SetSprite(ref _overrideSprite, value);
    }

    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    /// <summary>Keep the sprite's aspect ratio inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    private void SetSprite(ref Sprite? field, Sprite? value)
    {
        if (ReferenceEquals(field, value))
        {
            return;
        }

        field = value;
        Element?.Stage?.MarkChanged();
    }
}
