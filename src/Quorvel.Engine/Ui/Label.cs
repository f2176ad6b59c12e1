using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A line or a few lines of text inside the element's rectangle, vertically centred.</summary>
public sealed class Label : Graphic
{
    private string _text = string.Empty;
    private float _fontSize = 24f;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? string.Empty;
            if (_text == text)
            {
                return;
            }

            _text = text;

            // A hidden label draws nothing, so its new text needs no frame; showing it asks for one.
            if (Element is { ActiveInHierarchy: true } element)
            {
                element.Stage?.MarkChanged();
            }
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value)
            {
                return;
            }

            _fontSize = value;
            Element?.Stage?.MarkChanged();
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Shrink the font until the text fits the rectangle's width.</summary>
    public bool ShrinkToFit { get; set; } = true;
}
