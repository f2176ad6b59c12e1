using System.Numerics;
using Quorvel.Controller;
using Quorvel.Engine;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Scenes;

/// <summary>
/// The building blocks the scene builders put together: placed rectangles, labels, buttons, toggles and
/// windows with their open and close animations. Only look and placement live here; behaviour is wired
/// by the builders. Buttons and switches click through the scene's own sound player.
/// </summary>
public sealed class SceneKit(Stage stage, AudioController? audio = null)
{
    public static readonly Color TextColor = Color.FromHex("#F4F1E8");
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color ButtonColor = Color.FromHex("#2E7D5B");
    public static readonly Color AccentColor = Color.FromHex("#F2C14E");
    public static readonly Color ButtonHoverColor = Color.FromHex("#3F9E73");
    public static readonly Color ButtonPressedColor = Color.FromHex("#21593F");
    public static readonly Color FieldColor = Color.FromHex("#17402E");
    public static readonly Color PlaceholderColor = new(0.96f, 0.95f, 0.91f, 0.5f);
    public static readonly Color ButtonDisabledColor = new(0.45f, 0.5f, 0.48f, 0.6f);

    public Stage Stage { get; } = stage;

    /// <summary>The sound player the controls click through; none in a scene without sound.</summary>
    public AudioController? Audio { get; } = audio;

    public static Element Stretch(Element element)
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.SizeDelta = Vector2.Zero;
        element.AnchoredPosition = Vector2.Zero;
        return element;
    }

    /// <summary>
    /// Puts a layer that must stay on top back over any scene loaded after it; other such layers above it keep
    /// their place, so two of them never take turns at the top frame after frame. Whether it moved.
    /// </summary>
    public static bool KeepAboveScenes(Stage stage, Element layer)
    {
        if (layer.Parent is not { } parent)
        {
            return false;
        }

        var children = parent.Children;
        for (var i = layer.SiblingIndex + 1; i < children.Count; i++)
        {
            foreach (var scene in stage.Scenes.Loaded)
            {
                if (scene.Root == children[i])
                {
                    layer.SetAsLastSibling();
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A child of the given size, its centre at an offset from an anchor point of the parent.</summary>
    public static Element Place(Element parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var element = parent.CreateChild(name);
        element.AnchorMin = element.AnchorMax = anchor;
        element.AnchoredPosition = offset;
        element.Size = size;
        return element;
    }

    public Image Picture(Element element, string? spritePath, Color? color = null)
    {
        var image = element.AddComponent<Image>();
        image.Sprite = spritePath is null ? null : Stage.Services.Sprites.LoadSprite(spritePath);
        image.Color = color ?? Color.White;
        return image;
    }

    public static Label Text(Element parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var label = Place(parent, name, anchor, offset, box).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = TextColor;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A pill-shaped button with a caption.</summary>
    public Button TextButton(Element parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var element = Place(parent, name, anchor, offset, size);
        var button = Tinted(element.AddComponent<Button>(), Picture(element, "Sprites/Ui/button"));
        Text(element, "Caption", caption, size.Y * 0.45f, new Vector2(0.5f), Vector2.Zero, size - new Vector2(16f, 4f), bold: true);
        button.OnClick.AddListener(PlayClick);
        return button;
    }

    /// <summary>A square icon button.</summary>
    public Button IconButton(Element parent, string name, string icon, Vector2 anchor, Vector2 offset, float size)
    {
        var element = Place(parent, name, anchor, offset, new Vector2(size));
        var button = Tinted(element.AddComponent<Button>(), Picture(element, "Sprites/Ui/button"));
        var glyph = Place(element, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.62f));
        Picture(glyph, "Sprites/Icons/" + icon).RaycastTarget = false;
        button.OnClick.AddListener(PlayClick);
        return button;
    }

    private void PlayClick() => Audio?.Play(AudioController.AudioType.ButtonClick);

    private static Button Tinted(Button button, Image background)
    {
        button.TargetGraphic = background;
        button.NormalColor = ButtonColor;
        button.HighlightedColor = ButtonHoverColor;
        button.PressedColor = ButtonPressedColor;
        button.DisabledColor = ButtonDisabledColor;
        return button;
    }

    /// <summary>A one-line text field with a dimmed placeholder shown while it is empty.</summary>
    public TextInput TextField(Element parent, string name, string placeholder, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var element = Place(parent, name, anchor, offset, size);
        Picture(element, "Sprites/Ui/button", FieldColor);
        var input = element.AddComponent<TextInput>();
        var box = size - new Vector2(24f, 4f);
        input.TextLabel = Text(element, "Text", string.Empty, size.Y * 0.5f, new Vector2(0.5f), Vector2.Zero, box, TextAlignment.Left);
        var hint = Text(element, "Placeholder", placeholder, size.Y * 0.5f, new Vector2(0.5f), Vector2.Zero, box, TextAlignment.Left);
        hint.Color = PlaceholderColor;
        input.Placeholder = hint;
        return input;
    }

    /// <summary>A switch with its caption to the right; the check mark shows while it is on.</summary>
    public Toggle Switch(Element parent, string name, string caption, Vector2 anchor, Vector2 offset, ToggleGroup? group)
    {
        var element = Place(parent, name, anchor, offset, new Vector2(260f, 48f));
        var box = Place(element, "Box", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(64f, 36f));
        var toggle = element.AddComponent<Toggle>();
        toggle.TargetGraphic = Picture(box, "Sprites/Ui/toggle_off");
        var check = Place(box, "Check", new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 36f));
        var mark = Picture(check, "Sprites/Ui/toggle_on");
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        Text(element, "Caption", caption, 24f, new Vector2(0f, 0.5f), new Vector2(176f, 0f), new Vector2(180f, 40f), TextAlignment.Left);
        Picture(element, null, Color.Clear);
        toggle.Group = group;

        // In a group, switching one on switches another off: one click for the pair.
        toggle.OnValueChanged.AddListener(isOn =>
        {
            if (isOn || toggle.Group is null)
            {
                PlayClick();
            }
        });
        return toggle;
    }

    /// <summary>
    /// A modal window: a dimmed full-screen backdrop that swallows clicks, and a centred panel that opens
    /// with "Appear" and closes with "Disappear". Built hidden; the session shows it.
    /// </summary>
    public (Element Window, Element Panel) Window(Element parent, string name, Vector2 panelSize)
    {
        var window = Stretch(parent.CreateChild(name));
        Picture(window, null, DimColor);
        window.AddComponent<CanvasGroup>();
        var animator = window.AddComponent<Animator>();
        animator.OnTrigger("Appear", Tweens.Appear);
        animator.OnTrigger("Disappear", Tweens.Disappear);
        var panel = Place(window, "Panel", new Vector2(0.5f), Vector2.Zero, panelSize);
        Picture(panel, "Sprites/Ui/window");
        window.SetActive(false);
        return (window, panel);
    }
}
