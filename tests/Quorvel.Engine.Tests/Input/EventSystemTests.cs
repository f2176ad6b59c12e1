/*
 * Checks how pointer and key events travel from the stage's queue to the elements under them.
 * HitTest picks an element by order, visibility and masks; a press there then turns into a click
 * or a drag, depending on how far the pointer moves and where it is released. Events are queued
 * first and handled in the next Tick, which ScriptedPointer's calls run themselves. Tests that use
 * Enqueue directly must tick the stage on their own.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Input;

public class EventSystemTests
{
    /// <summary>
    /// Logs the handler calls in the order they arrive, so that a test can compare the whole
    /// sequence, including calls that must not come.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = [];

        public List<Vector2> DragPointer { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Calls.Add("down");

        public void OnPointerClick(PointerEvent pointer) => Calls.Add("click");

        public void OnBeginDrag(PointerEvent pointer) => Calls.Add("begin");

        public void OnDrag(PointerEvent pointer)
        {
            Calls.Add("drag");
            // The position is read from the stage's input during the call and turned into world
            // units, so it shows whether the input is already up to date when the handler runs.
            DragPointer.Add(pointer.Camera.ScreenToWorld(Stage.Input.PointerScreenPosition));
        }

        public void OnEndDrag(PointerEvent pointer) => Calls.Add("end");
    }

    private static (Stage Stage, ScriptedPointer Pointer) NewStage()
    {
        var stage = new Stage();
        // A tick of zero length runs one frame without moving time on.
        stage.Tick(0f);
        return (stage, new ScriptedPointer(stage));
    }

    /// <summary>
    /// Both anchors lie on the parent's corner at (0, 0), so on the root the centre is given in
    /// canvas units. The Image matters: an element without a graphic is not hit.
    /// </summary>
    private static Element Box(Element parent, string name, Vector2 center, Vector2 size)
    {
        var box = parent.CreateChild(name);
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.AnchoredPosition = center;
        box.Size = size;
        box.AddComponent<Image>();
        return box;
    }

    [Fact]
    public void The_topmost_active_element_with_a_graphic_is_hit()
    {
        var (stage, _) = NewStage();
        var below = Box(stage.Root, "Below", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var above = Box(stage.Root, "Above", new Vector2(120f, 100f), new Vector2(100f, 100f));
        // Hidden and NoTarget are later siblings and would cover the other two at this point, so
        // the test also proves that inactive elements and graphics with RaycastTarget off are
        // passed over.
        var hidden = Box(stage.Root, "Hidden", new Vector2(100f, 100f), new Vector2(100f, 100f));
        hidden.SetActive(false);
        var noTarget = Box(stage.Root, "NoTarget", new Vector2(100f, 100f), new Vector2(100f, 100f));
        noTarget.GetComponent<Image>()!.RaycastTarget = false;

        Assert.Same(above, stage.Events.HitTest(new Vector2(100f, 100f)));
        // Later siblings lie on top; as first sibling Above drops beneath Below, which also covers
        // the point.
        above.SetAsFirstSibling();
        Assert.Same(below, stage.Events.HitTest(new Vector2(100f, 100f)));
        Assert.Null(stage.Events.HitTest(new Vector2(500f, 500f)));
    }

    [Fact]
    public void Children_of_a_hidden_parent_and_of_a_non_blocking_group_are_never_hit()
    {
        var (stage, _) = NewStage();
        // The window fills the root but has no graphic, so it is no target itself and a miss on
        // the button gives null.
        var window = stage.Root.CreateChild("Window");
        window.AnchorMin = Vector2.Zero;
        window.AnchorMax = Vector2.One;
        var button = Box(window, "Button", new Vector2(50f, 50f), new Vector2(40f, 40f));
        Assert.Same(button, stage.Events.HitTest(new Vector2(50f, 50f)));

        window.SetActive(false);
        Assert.Null(stage.Events.HitTest(new Vector2(50f, 50f)));

        // The window is shown again first, so that the last null can come from the group alone.
        window.SetActive(true);
        window.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Null(stage.Events.HitTest(new Vector2(50f, 50f)));
    }

    [Fact]
    public void A_mask_hides_the_parts_of_its_children_outside_it_from_the_pointer()
    {
        var (stage, _) = NewStage();
        var viewport = Box(stage.Root, "Viewport", new Vector2(100f, 100f), new Vector2(100f, 100f));
        viewport.GetComponent<Image>()!.RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        // The viewport spans 50 to 150 and the content, centred on its corner at (50, 50), -150 to
        // 250. The point (200, 100) is therefore inside the content but outside the mask.
        var content = Box(viewport, "Content", new Vector2(0f, 0f), new Vector2(400f, 400f));

        Assert.Same(content, stage.Events.HitTest(new Vector2(100f, 100f)));
        Assert.Null(stage.Events.HitTest(new Vector2(200f, 100f)));
    }

    [Fact]
    public void A_press_and_release_in_place_is_a_click_and_not_a_drag()
    {
        var (stage, pointer) = NewStage();
        var recorder = Box(stage.Root, "Card", new Vector2(100f, 100f), new Vector2(100f, 140f)).AddComponent<Recorder>();

        pointer.Press(new Vector2(100f, 100f));
        // A shift of about 2 units stays below the drag threshold, so a slightly shaky press still
        // counts as a click.
        pointer.MoveTo(new Vector2(102f, 101f));
        pointer.Release(new Vector2(102f, 101f));

        Assert.Equal(["down", "click"], recorder.Calls);
    }

    [Fact]
    public void Moving_past_the_threshold_drags_and_the_release_is_no_click()
    {
        var (stage, pointer) = NewStage();
        var recorder = Box(stage.Root, "Card", new Vector2(100f, 100f), new Vector2(100f, 140f)).AddComponent<Recorder>();

        // Each of the 4 steps moves about 56 units, so the first one already passes the threshold
        // and brings both begin and drag. The pointer ends outside the card, yet the card pressed
        // at the start still gets every call.
        pointer.Drag(new Vector2(100f, 100f), new Vector2(300f, 200f), steps: 4);

        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "end"], recorder.Calls);
        Assert.Equal(new Vector2(300f, 200f), recorder.DragPointer[^1]);
    }

    [Fact]
    public void A_release_away_from_the_pressed_element_is_no_click()
    {
        var (stage, _) = NewStage();
        var recorder = Box(stage.Root, "Button", new Vector2(100f, 100f), new Vector2(50f, 50f)).AddComponent<Recorder>();
        var dragless = Box(stage.Root, "Other", new Vector2(400f, 100f), new Vector2(50f, 50f));

        // Down and up go into the same tick with no move between them, so no drag begins; the
        // queue takes screen positions, hence the conversion.
        stage.Events.Enqueue(new PointerDownEvent(0, stage.Canvas.WorldToScreen(new Vector2(100f, 100f))));
        stage.Events.Enqueue(new PointerUpEvent(0, stage.Canvas.WorldToScreen(dragless.WorldPosition)));
        stage.Tick(0.016f);

        Assert.Equal(["down"], recorder.Calls);
    }

    [Fact]
    public void Events_reach_the_nearest_ancestor_that_handles_them()
    {
        var (stage, pointer) = NewStage();
        var card = Box(stage.Root, "Card", new Vector2(100f, 100f), new Vector2(100f, 140f));
        var recorder = card.AddComponent<Recorder>();
        // Face is on top and takes the hit, but has no handler, so the events climb to the card.
        // Moving its anchors to the middle centres it there.
        var face = Box(card, "Face", Vector2.Zero, new Vector2(80f, 80f));
        face.AnchorMin = face.AnchorMax = new Vector2(0.5f);

        pointer.Click(new Vector2(100f, 100f));

        Assert.Equal(["down", "click"], recorder.Calls);
    }

    [Fact]
    public void The_touch_count_is_the_number_of_pressed_pointers()
    {
        var (stage, pointer) = NewStage();
        Assert.Equal(0, stage.Input.TouchCount);

        pointer.Press(new Vector2(10f, 10f));
        Assert.Equal(1, stage.Input.TouchCount);
        // A second pointer needs an id of its own; releasing the first must leave this one
        // counted.
        stage.Events.Enqueue(new PointerDownEvent(1, new Vector2(50f, 50f)));
        stage.Tick(0.016f);
        Assert.Equal(2, stage.Input.TouchCount);

        pointer.Release(new Vector2(10f, 10f));
        Assert.Equal(1, stage.Input.TouchCount);
    }

    [Fact]
    public void A_key_went_down_only_during_the_frame_it_arrived_in()
    {
        var (stage, pointer) = NewStage();

        pointer.Key(Key.A);
        Assert.True(stage.Input.GetKeyDown(Key.A));
        Assert.False(stage.Input.GetKeyDown(Key.B));

        // The next frame clears the key although no release was sent.
        pointer.Frame();
        Assert.False(stage.Input.GetKeyDown(Key.A));
    }
}
