/*
 * Checks how the pointer's place turns into button colours, cursor shape and hit results on a live
 * stage. xUnit builds a new instance for each test case, so the constructor lays out a fresh scene
 * with one button and nothing carries over. The tests steer the scripted pointer and then read the
 * button, its image or the stage's event system. When the scene changes under a still pointer, a
 * frame has to run before the result is read.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Ui;

public sealed class HoverTests
{
    /// <summary>
    /// The 120 x 40 button spans x 240..360 and y 280..320, so this point is on it and _away misses
    /// it.
    /// </summary>
    private static readonly Vector2 _center = new(300f, 300f);
    private static readonly Vector2 _away = new(700f, 600f);
    /// <summary>
    /// The three tints differ from one another, so a colour assertion tells exactly which state the
    /// button is in.
    /// </summary>
    private static readonly Color _normal = new(0.1f, 0.2f, 0.3f);
    private static readonly Color _hover = new(0.2f, 0.4f, 0.6f);
    private static readonly Color _pressed = new(0.4f, 0.5f, 0.6f);

    private readonly UiScene _scene = new();
    private readonly Button _button;
    private readonly Image _image;

    public HoverTests()
    {
        var element = _scene.Box("Button", _center, new Vector2(120f, 40f));
        _image = element.RequireComponent<Image>();
        _button = element.AddComponent<Button>();
        _button.NormalColor = _normal;
        _button.HighlightedColor = _hover;
        _button.PressedColor = _pressed;
        _button.TargetGraphic = _image;
        _scene.Pointer.Frame();
    }

    [Fact]
    public void A_pointer_moving_over_the_button_without_a_press_lights_it_and_leaving_puts_it_back()
    {
        _scene.Pointer.MoveTo(_center);
        Assert.Equal((true, _hover), (_button.IsHovered, _image.Color));

        _scene.Pointer.Press(_center);
        Assert.Equal(_pressed, _image.Color);
        _scene.Pointer.Release(_center);
        // The release happens over the button, so the colour falls back to the hover tint, not to
        // the normal one.
        Assert.Equal(_hover, _image.Color);

        _scene.Pointer.MoveTo(_away);
        Assert.Equal((false, _normal), (_button.IsHovered, _image.Color));
    }

    [Fact]
    public void A_window_opening_over_a_still_pointer_takes_the_hover_and_closing_it_gives_it_back()
    {
        _scene.Pointer.MoveTo(_center);
        // The window spans 100..500 both ways and joins the same root after the button, so it lies
        // over the whole button.
        var cover = _scene.Box("Window", _center, new Vector2(400f, 400f));
        // The pointer does not move here: the frame alone has to work out the hover again.
        _scene.Pointer.Frame();
        Assert.Equal((false, _normal), (_button.IsHovered, _image.Color));

        cover.SetActive(false);
        _scene.Pointer.Frame();
        Assert.Equal(_hover, _image.Color);
    }

    [Theory]
    [InlineData(true, true, PointerCursor.Hand)]
    [InlineData(true, false, PointerCursor.Arrow)]
    [InlineData(false, true, PointerCursor.Arrow)]
    public void The_pointer_is_a_hand_only_over_a_button_that_takes_clicks(bool over, bool interactable, PointerCursor expected)
    {
        _button.Interactable = interactable;

        _scene.Pointer.MoveTo(over ? _center : _away);

        Assert.Equal(expected, _scene.Stage.Events.Cursor);
        // Only the row that is over the button but not interactable expects DisabledColor.
        Assert.Equal(interactable || !over ? (over ? _hover : _normal) : _button.DisabledColor, _image.Color);
    }

    [Fact]
    public void A_drag_keeps_the_hand_wherever_the_pointer_goes_until_the_release()
    {
        var card = _scene.Box("Card", new Vector2(100f, 100f), new Vector2(60f, 80f));
        card.AddComponent<DragSink>();

        _scene.Pointer.Press(new Vector2(100f, 100f));
        // The card ends at x 130, so this point is already off it and the hand can only come from
        // the drag in progress.
        _scene.Pointer.MoveTo(new Vector2(140f, 140f));
        _scene.Pointer.MoveTo(_away);
        Assert.Equal(PointerCursor.Hand, _scene.Stage.Events.Cursor);

        _scene.Pointer.Release(_away);
        Assert.Equal(PointerCursor.Arrow, _scene.Stage.Events.Cursor);
    }

    [Fact]
    public void A_drawn_offset_and_scale_move_only_the_picture_never_the_place_the_pointer_hits()
    {
        var box = _scene.Box("Box", new Vector2(100f, 100f), new Vector2(60f, 80f));

        box.VisualOffset = new Vector2(300f, 0f);
        box.VisualScale = 2f;

        Assert.Equal(new Vector2(100f, 100f), box.WorldPosition);
        Assert.Same(box, _scene.Stage.Events.HitTest(new Vector2(100f, 100f)));
        Assert.Null(_scene.Stage.Events.HitTest(new Vector2(400f, 100f)));
        // A point 20 above the centre ends 40 above it at scale 2, then shifts by 300: (100 + 300,
        // 100 + 40).
        Assert.Equal(new Vector2(400f, 140f), Vector2.Transform(new Vector2(100f, 120f), box.VisualTransform));
    }

    /// <summary>
    /// Gives the card a drag handler, which is what makes the press on it a drag; the handler
    /// itself need do nothing.
    /// </summary>
    private sealed class DragSink : Component, IDragHandler
    {
        public void OnDrag(PointerEvent pointer)
        {
        }
    }
}
