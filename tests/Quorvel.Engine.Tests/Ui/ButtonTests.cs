/*
 * Checks how a Button turns pointer input and Click calls into OnClick notifications, and how its
 * state shows in the tint of its target image. The constructor places one button in a UiScene,
 * gives it three distinct colors and a listener that counts into _clicks, then runs a frame before
 * the test begins. xUnit creates a new instance for each test, so the count starts at zero and no
 * press or listener carries over.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Ui;

public sealed class ButtonTests
{
    private static Vector2 Center => new(300f, 300f);
    private static Color Normal => new(0.1f, 0.2f, 0.3f);
    private static Color Pressed => new(0.4f, 0.5f, 0.6f);
    private static Color Disabled => new(0.7f, 0.8f, 0.9f, 0.5f);

    private readonly UiScene _scene = new();
    private readonly Button _button;
    private readonly Image _image;
    private int _clicks;

    public ButtonTests()
    {
        var element = _scene.Box("Button", Center, new Vector2(120f, 40f));
        _image = element.RequireComponent<Image>();
        _button = element.AddComponent<Button>();
        _button.NormalColor = Normal;
        _button.PressedColor = Pressed;
        _button.DisabledColor = Disabled;
        _button.TargetGraphic = _image;
        _button.OnClick.AddListener(() => _clicks++);
        _scene.Pointer.Frame();
    }

    [Fact]
    public void A_click_on_the_button_runs_its_listeners_once()
    {
        _scene.Pointer.Click(Center);

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Pressing_on_the_button_and_releasing_elsewhere_is_no_click()
    {
        // The button is 120 wide, so a point 200 to the right of its center lies well outside it.
        _scene.Pointer.Press(Center);
        _scene.Pointer.MoveTo(Center + new Vector2(200f, 0f));
        _scene.Pointer.Release(Center + new Vector2(200f, 0f));

        Assert.Equal(0, _clicks);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void A_press_shows_the_pressed_tint_until_the_pointer_goes_up()
    {
        Assert.Equal(Normal, _image.Color);

        _scene.Pointer.Press(Center);
        Assert.True(_button.IsPressed);
        Assert.Equal(Pressed, _image.Color);

        // The release lands off the button and must still end the press and restore the tint.
        _scene.Pointer.Release(Center + new Vector2(300f, 0f));
        Assert.False(_button.IsPressed);
        Assert.Equal(Normal, _image.Color);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_code_presses_and_looks_dimmed()
    {
        _button.Interactable = false;

        _scene.Pointer.Click(Center);
        _button.Click();

        Assert.Equal(0, _clicks);
        Assert.False(_button.IsPressed);
        Assert.Equal(Disabled, _image.Color);

        // The tint returns with the property change, without a frame in between. The two refused
        // clicks aren't kept for later, so the count ends at 1, not 3.
        _button.Interactable = true;
        Assert.Equal(Normal, _image.Color);
        _scene.Pointer.Click(Center);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_disabled_button_component_ignores_code_presses()
    {
        // This switches off the component itself, unlike Interactable, and must block both the
        // code path and the pointer path.
        _button.Enabled = false;

        _button.Click();
        _scene.Pointer.Click(Center);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Switching_off_interaction_while_pressed_drops_the_press()
    {
        _scene.Pointer.Press(Center);

        // No release or frame follows, so setting the property must itself clear the press and
        // change the tint.
        _button.Interactable = false;

        Assert.False(_button.IsPressed);
        Assert.Equal(Disabled, _image.Color);
    }

    [Fact]
    public void A_listener_added_during_a_click_runs_from_the_next_click_on()
    {
        var late = 0;
        // Every click adds one more counting listener. The first click must not run the one it
        // just added, so late stays 0; the second runs that one and adds another that has to wait,
        // so late is 1, not 2.
        _button.OnClick.AddListener(() => _button.OnClick.AddListener(() => late++));

        _button.Click();
        Assert.Equal(0, late);

        _button.Click();
        Assert.Equal(1, late);
    }

    [Fact]
    public void Removed_listeners_no_longer_run()
    {
        var other = 0;
        void Count() => other++;
        _button.OnClick.AddListener(Count);

        // Count is converted to a new delegate here, but delegates with the same method and target
        // are equal, so it matches the one added above. A lambda written out twice would not.
        _button.OnClick.RemoveListener(Count);
        _button.Click();
        // The constructor's listener is still attached and counts this click; RemoveAllListeners
        // then drops it too, so the next click leaves both counts unchanged.
        Assert.Equal((1, 0), (_clicks, other));

        _button.OnClick.RemoveAllListeners();
        _button.Click();
        Assert.Equal((1, 0), (_clicks, other));
        Assert.Equal(0, _button.OnClick.ListenerCount);
    }

    [Fact]
    public void Listeners_run_in_the_order_they_were_added()
    {
        var order = new List<string>();
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => order.Add("first"));
        _button.OnClick.AddListener(() => order.Add("second"));

        _scene.Pointer.Click(Center);

        Assert.Equal(["first", "second"], order);
    }
}
