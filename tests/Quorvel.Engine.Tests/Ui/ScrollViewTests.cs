/*
 * Checks how a scroll view moves its content under drags, flings, the wheel and direct assignment.
 * The constructor builds a fresh scene for each test case, with the content resting at its top
 * edge, clamped, and inertia left as the component sets it. Tests adjust the view, drive the
 * scripted pointer, and compare the content's AnchoredPosition, where positive Y means the content
 * has moved up. Motion after a release or a set velocity happens frame by frame, so those tests
 * run frames or wait before reading the result.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Ui;

public sealed class ScrollViewTests
{
    /// <summary>
    /// The middle of the viewport, so a drag from here starts on visible content.
    /// </summary>
    private static Vector2 ViewCenter => new(300f, 300f);

    private readonly UiScene _scene = new();
    private readonly ScrollView _scroll;
    private readonly Element _content;

    public ScrollViewTests()
    {
        // A 200 x 200 viewport (x 200..400, y 200..400) over 400 x 600 content hanging from its top
        // edge: the content can move 100 either way sideways and 400 up.
        var view = _scene.Box("Scroll", ViewCenter, new Vector2(200f, 200f));
        _content = view.CreateChild("Content");
        // Anchors and pivot all sit at the top middle, so AnchoredPosition is (0, 0) at rest and
        // directly gives the distance scrolled.
        _content.AnchorMin = new Vector2(0.5f, 1f);
        _content.AnchorMax = new Vector2(0.5f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = new Vector2(400f, 600f);
        _content.AddComponent<Image>();
        _scroll = view.AddComponent<ScrollView>();
        _scroll.Content = _content;
        _scroll.MovementType = ScrollMovement.Clamped;
        _scene.Pointer.Frame();
    }

    [Theory]
    [InlineData(true, true, 60f, 80f)]
    [InlineData(false, true, 0f, 80f)]
    [InlineData(true, false, 60f, 0f)]
    public void A_drag_moves_the_content_with_the_pointer_on_the_enabled_axes_only(bool horizontal, bool vertical, float expectedX, float expectedY)
    {
        _scroll.Horizontal = horizontal;
        _scroll.Vertical = vertical;
        // Inertia is off so that the position after the drag is the pointer's travel alone, with
        // no coasting added.
        _scroll.Inertia = false;

        _scene.Pointer.Drag(ViewCenter, ViewCenter + new Vector2(60f, 80f));

        Assert.Equal(new Vector2(expectedX, expectedY), _content.AnchoredPosition);
    }

    /// <summary>
    /// The limits come from the spare size: 600 - 200 = 400 upwards, and (400 - 200) / 2 = 100 to
    /// either side. A drag of 500 up thus stops at 400, and one of 150 down from the top stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -150f, 0f, 0f)]
    [InlineData(0f, 500f, 0f, 400f)]
    [InlineData(-300f, 0f, -100f, 0f)]
    [InlineData(250f, 0f, 100f, 0f)]
    public void Clamped_content_cannot_leave_the_viewport(float dragX, float dragY, float expectedX, float expectedY)
    {
        _scroll.Inertia = false;

        _scene.Pointer.Drag(ViewCenter, ViewCenter + new Vector2(dragX, dragY));

        Assert.Equal(new Vector2(expectedX, expectedY), _content.AnchoredPosition);
    }

    [Fact]
    public void Elastic_content_gives_a_little_past_the_edge_and_springs_back_when_released()
    {
        _scroll.MovementType = ScrollMovement.Elastic;
        _scene.Pointer.Press(ViewCenter);
        // Six moves of 25 pull the content 150 below its top edge in steps.
        for (var i = 1; i <= 6; i++)
        {
            _scene.Pointer.MoveTo(ViewCenter - new Vector2(0f, 25f * i));
        }

        var stretched = _content.AnchoredPosition.Y;
        // The content has to give by at least 10 but by no more than half of the 150 pulled.
        Assert.InRange(stretched, -75f, -10f);

        _scene.Pointer.Release(ViewCenter - new Vector2(0f, 150f));
        // The spring works over frames, so a second passes before the content is expected back at
        // the edge with its velocity at exactly zero.
        _scene.Pointer.Wait(1f);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 0.001f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void After_a_fling_the_content_coasts_ever_slower_until_it_stops()
    {
        _scene.Pointer.Drag(ViewCenter, ViewCenter + new Vector2(0f, 80f));
        var released = _content.AnchoredPosition.Y;
        var speeds = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // Sampled before the frame runs, so the first entry is the speed right at the release.
            speeds.Add(_scroll.Velocity.Y);
            _scene.Pointer.Frame();
        }

        Assert.True(speeds[0] > 100f, $"speed after the fling was {speeds[0]}");
        // Equal to its own descending sort means the speed never rises from one sample to the
        // next; equal neighbours are allowed.
        Assert.Equal(speeds.OrderByDescending(speed => speed), speeds);
        Assert.True(_content.AnchoredPosition.Y > released + 20f);

        // Long enough for the coasting to end; the further half second then shows that the content
        // really rests.
        _scene.Pointer.Wait(6f);
        var stopped = _content.AnchoredPosition;
        _scene.Pointer.Wait(0.5f);

        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.Equal(stopped, _content.AnchoredPosition);
        Assert.InRange(stopped.Y, 0f, 400f);
    }

    [Fact]
    public void A_velocity_set_from_code_decays_by_the_deceleration_rate_each_real_second()
    {
        // With game time stopped, any decay or movement below must run on real time.
        _scene.Stage.Time.TimeScale = 0f;

        _scroll.Velocity = new Vector2(0f, 300f);
        _scene.Pointer.Wait(1f);

        // After one second the speed is 300 x 0.135 = 40.5.
        Assert.Equal(300f * 0.135f, _scroll.Velocity.Y, 0.5f);
        // The distance covered by a speed falling from 300 by a factor of 0.135 a second, over a second.
        Assert.Equal(300f * (1f - 0.135f) / MathF.Log(1f / 0.135f), _content.AnchoredPosition.Y, 3f);
    }

    [Fact]
    public void Without_inertia_the_content_stops_when_released()
    {
        _scroll.Inertia = false;

        _scene.Pointer.Drag(ViewCenter, ViewCenter + new Vector2(0f, 80f));
        _scene.Pointer.Wait(0.5f);

        Assert.Equal(new Vector2(0f, 80f), _content.AnchoredPosition);
    }

    [Fact]
    public void Speed_along_a_disabled_axis_is_dropped()
    {
        _scroll.Horizontal = false;

        // Both axes get the same speed, so any difference after the frame comes from the disabled
        // one.
        _scroll.Velocity = new Vector2(300f, 300f);
        _scene.Pointer.Frame();

        Assert.Equal(0f, _scroll.Velocity.X);
        Assert.Equal(0f, _content.AnchoredPosition.X);
        Assert.True(_content.AnchoredPosition.Y > 0f);
    }

    /// <summary>
    /// One wheel notch moves the content 40 units, and a negative notch moves it up. A positive
    /// notch from the top stays at 0. With both axes enabled the wheel drives Y; with only the
    /// horizontal one enabled it drives X, so -1 gives -40.
    /// </summary>
    [Theory]
    [InlineData(true, true, -1f, 0f, 40f)]
    [InlineData(true, true, 1f, 0f, 0f)]
    [InlineData(false, true, -3f, 0f, 120f)]
    [InlineData(true, false, -1f, -40f, 0f)]
    public void The_wheel_scrolls_the_content_within_its_limits(bool horizontal, bool vertical, float wheel, float expectedX, float expectedY)
    {
        _scroll.Horizontal = horizontal;
        _scroll.Vertical = vertical;

        // The event takes screen coordinates, so the world point is converted first. It is only
        // queued here and takes effect in the next frame.
        _scene.Stage.Events.Enqueue(new ScrollEvent(_scene.Stage.Canvas.WorldToScreen(ViewCenter), new Vector2(0f, wheel)));
        _scene.Pointer.Frame();

        Assert.Equal(new Vector2(expectedX, expectedY), _content.AnchoredPosition);
    }

    [Fact]
    public void The_normalized_position_reads_and_places_the_view_over_the_content()
    {
        // At rest the view is in the middle sideways and at the top, where vertical 1 is the top
        // and 0 the bottom.
        Assert.Equal(new Vector2(0.5f, 1f), _scroll.NormalizedPosition);

        _scroll.NormalizedPosition = new Vector2(1f, 0.25f);

        // X runs from 100 at 0 to -100 at 1, and Y is (1 - 0.25) x 400 = 300.
        Assert.Equal(new Vector2(-100f, 300f), _content.AnchoredPosition);
        Assert.Equal(new Vector2(1f, 0.25f), _scroll.NormalizedPosition);
    }

    [Fact]
    public void Value_changes_are_reported_once_per_frame_in_which_the_content_moved()
    {
        var reported = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(reported.Add);

        _scene.Pointer.Frame();
        Assert.Empty(reported);

        _scroll.VerticalNormalizedPosition = 0f;
        _scene.Pointer.Frame();
        // The content does not move in this second frame, so it must add no report.
        _scene.Pointer.Frame();

        Assert.Equal([new Vector2(0.5f, 0f)], reported);
    }

    [Fact]
    public void Another_component_on_the_element_sees_the_same_drag_and_can_take_over_the_content()
    {
        var pager = _scroll.Element.AddComponent<SnapPager>();

        _scene.Pointer.Drag(ViewCenter, ViewCenter + new Vector2(0f, 130f));
        _scene.Pointer.Wait(1f);

        // One drag must reach the pager as a single begin and end. The 8 depends on how many moves
        // Pointer.Drag makes, so changing that helper changes this number.
        Assert.Equal((1, 8, 1), (pager.Begins, pager.Drags, pager.Ends));
        // The drag of 130 rounds to one whole hundred, and a second later nothing has carried the
        // content away from it.
        Assert.Equal(new Vector2(0f, 100f), _content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void A_tap_on_a_button_in_the_content_clicks_it_but_a_drag_scrolls_instead()
    {
        // Parented to the content, so the button travels with it and a press on it can also start
        // a scroll.
        var button = _scene.Box("Item", ViewCenter, new Vector2(100f, 40f), _content).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _scene.Pointer.Frame();

        _scene.Pointer.Click(ViewCenter);
        Assert.Equal(1, clicks);

        _scene.Pointer.Drag(ViewCenter, ViewCenter + new Vector2(0f, 60f));
        Assert.Equal(1, clicks);
        // Inertia is left on here, so the content may already have coasted past the 60 dragged.
        Assert.True(_content.AnchoredPosition.Y >= 60f);
    }

    [Fact]
    public void The_viewport_clips_so_content_outside_it_cannot_be_grabbed()
    {
        // The setup adds no mask itself, so it has to come with the ScrollView.
        Assert.NotNull(_scroll.Element.GetComponent<RectMask>());

        // The content reaches from y 400 down to -200, so the press at y 150 lies on it but below
        // the viewport's bottom edge at 200.
        _scene.Pointer.Drag(new Vector2(300f, 150f), new Vector2(300f, 250f));

        Assert.Equal(Vector2.Zero, _content.AnchoredPosition);
    }

    /// <summary>Snaps the content to whole hundreds when the drag ends, as a page control would.</summary>
    private sealed class SnapPager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins { get; private set; }

        public int Drags { get; private set; }

        public int Ends { get; private set; }

        public void OnBeginDrag(PointerEvent pointer) => Begins++;

        public void OnDrag(PointerEvent pointer) => Drags++;

        public void OnEndDrag(PointerEvent pointer)
        {
            Ends++;
            var scroll = RequireScroll();
            // Without this, speed left from the drag could carry the content off the place set
            // below.
            scroll.Velocity = Vector2.Zero;
            var content = scroll.Content!;
            // MathF.Round sends halves to the even number: 130 gives 100, 150 gives 200, but 50
            // gives 0.
            content.AnchoredPosition = new Vector2(0f, MathF.Round(content.AnchoredPosition.Y / 100f) * 100f);
        }

        private ScrollView RequireScroll() => Element.RequireComponent<ScrollView>();
    }
}
