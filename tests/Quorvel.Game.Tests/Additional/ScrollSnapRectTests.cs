/*
 * Drives a paged scroll view through a headless stage and checks which page it chooses and where
 * its content comes to rest. The constructor builds a fresh stage, pointer and pager for the test.
 * The test then sets the starting page or scroll directions, runs a first frame so that these take
 * effect, and acts by drag, click, wheel or direct call. Drags, clicks and wheel turns need
 * simulated time afterwards, because the content glides to its page over many frames. CurrentPage
 * tells the page chosen and ContentPosition how far the content has come.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Services;
using Quorvel.Scenes;
using Quorvel.Scenes.Shared;

namespace Quorvel.Game.Tests.Additional;

/// <summary>
/// A three-page pager in the middle of the canvas, driven by the pointer. Its page area is 600 x 300 with
/// its centre at (640, 400), so the content shows page 0, 1 and 2 at x = 600, 0 and -600.
/// </summary>
public sealed class ScrollSnapRectTests
{
    private const float FrameSeconds = 1f / 60f;
    private static Vector2 Center => new(640f, 400f);
    /// <summary>
    /// A press here lands at x = 890, inside the page area, which ends at 940, and leaves most of
    /// the view's width for a drag to the left.
    /// </summary>
    private static Vector2 Right => Center + new Vector2(250f, 0f);

    private readonly MemoryLog _log = new();
    private readonly Stage _stage;
    private readonly ScriptedPointer _pointer;
    private readonly Pager _pager;

    public ScrollSnapRectTests()
    {
        _stage = new Stage(new StageServices { Log = _log });
        _pointer = new ScriptedPointer(_stage, FrameSeconds);
        // The pager is built 728 wide but its pages are 600 wide, so expected positions are
        // multiples of 600, not of 728.
        _pager = PagerBuilder.Build(new SceneKit(_stage), _stage.Root, new Vector2(728f, 300f), ["One", "Two", "Three"], new Vector2(0f), Center);
    }

    private Vector2 ContentPosition => _pager.Content.AnchoredPosition;

    [Fact]
    public void Pages_are_set_side_by_side_one_view_apart_and_the_starting_page_is_shown()
    {
        // Must be set before the first frame, as that frame lays out the pages and moves the
        // content to the starting page.
        _pager.Snap.startingPage = 1;
        _pointer.Frame();

        Assert.Equal([new Vector2(600f, 0f), Vector2.Zero, new Vector2(-600f, 0f)], _pager.Snap.PagePositions);
        Assert.Equal(Vector2.Zero, ContentPosition);
        Assert.Equal(Center, _pager.Content.Children[1].WorldBounds.Center);
        Assert.Equal(new Vector2(1800f, 300f), _pager.Content.Size);
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Page 1 starts at x = 0, so a slow drag of -400 leaves the content 200 from page 2 and 400
    /// from page 1, and page 2 wins. The quick -1000 from page 0 ends at 600 - 1000 = -400 and
    /// picks page 2 by the same distance rule, where a swipe would have given page 1.
    /// </summary>
    [Theory]
    [InlineData(1, -400f, false, 2)] // a slow drag that ends nearer page 2
    [InlineData(1, -250f, false, 1)] // a slow drag short of half a page comes back
    [InlineData(0, -150f, true, 1)] // a quick swipe to the left turns one page on
    [InlineData(1, 150f, true, 0)] // and to the right one page back
    [InlineData(2, -150f, true, 2)] // there is no page after the last one
    [InlineData(0, 150f, true, 0)] // nor before the first
    [InlineData(0, -90f, true, 0)] // a quick flick too short to be a swipe
    [InlineData(0, -1000f, true, 2)] // a drag of a page or more is never a swipe: it rests where it was let go
    public void A_drag_comes_to_rest_exactly_on_a_page(int startPage, float dragX, bool quick, int expectedPage)
    {
        _pager.Snap.startingPage = startPage;
        _pointer.Frame();

        Drag(Right, Right + new Vector2(dragX, 0f), quick);
        // Checked before the wait: the page is chosen on release, while the glide towards it has
        // yet to run.
        Assert.Equal(expectedPage, _pager.Snap.CurrentPage);
        _pointer.Wait(2f);

        Assert.Equal(_pager.Snap.PagePositions[expectedPage], ContentPosition);
        Assert.False(_pager.Snap.IsGliding);
        Assert.Equal(Vector2.Zero, _pager.Scroll.Velocity);
    }

    [Theory]
    [InlineData(0, -150f, 1, 1)]
    [InlineData(0, -150f, 3, 1)]
    [InlineData(1, 150f, 1, 0)]
    [InlineData(1, 150f, 2, 0)]
    public void A_quick_swipe_turns_the_page_however_few_movements_the_pointer_reports_it_in(int startPage, float dragX, int movements, int expectedPage)
    {
        _pager.Snap.startingPage = startPage;
        _pointer.Frame();

        // Uses the pointer's own drag with a given number of movements, because the eight-step
        // helper below can't show a swipe reported in a single jump.
        _pointer.Drag(Right, Right + new Vector2(dragX, 0f), movements);
        _pointer.Wait(2f);

        Assert.Equal(expectedPage, _pager.Snap.CurrentPage);
        Assert.Equal(_pager.Snap.PagePositions[expectedPage], ContentPosition);
    }

    [Theory]
    [InlineData(7, 2, true, false)]
    [InlineData(-3, 0, false, true)]
    [InlineData(1, 1, true, true)]
    public void Set_page_clamps_to_the_pages_there_are_and_shows_only_the_arrows_that_lead_somewhere(int asked, int shown, bool left, bool right)
    {
        _pointer.Frame();

        // SetPage needs the page positions from the first frame. It jumps without a glide, so the
        // position is checked with no wait in between.
        _pager.Snap.SetPage(asked);

        Assert.Equal(shown, _pager.Snap.CurrentPage);
        Assert.Equal(_pager.Snap.PagePositions[shown], ContentPosition);
        Assert.Equal((left, right), (_pager.LeftArrow.Element.ActiveSelf, _pager.RightArrow.Element.ActiveSelf));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_scroll_view_that_scrolls_both_ways_or_neither_pages_sideways_and_says_so_once(bool horizontal, bool vertical)
    {
        _pager.Scroll.Horizontal = horizontal;
        _pager.Scroll.Vertical = vertical;
        _pointer.Frame();
        // The extra half second would bring out a warning that is repeated on later frames; the
        // log must still hold just one.
        _pointer.Wait(0.5f);

        Assert.Equal(
            ["Confusing setting of horizontal/vertical direction. Default set to horizontal."],
            _log.Messages(LogLevel.Warning));
        Assert.Equal([new Vector2(600f, 0f), Vector2.Zero, new Vector2(-600f, 0f)], _pager.Snap.PagePositions);
    }

    [Fact]
    public void A_vertical_scroll_view_pages_downwards_and_an_upward_swipe_turns_the_page()
    {
        _pager.Scroll.Horizontal = false;
        _pager.Scroll.Vertical = true;
        _pointer.Frame();

        // The vertical positions rise with the page number, from -300 to 300, so the content has
        // to move up to show the next page. That is why the swipe below goes up by 150.
        Assert.Equal([new Vector2(0f, -300f), Vector2.Zero, new Vector2(0f, 300f)], _pager.Snap.PagePositions);

        Drag(Center, Center + new Vector2(0f, 150f), quick: true);
        _pointer.Wait(2f);

        Assert.Equal(1, _pager.Snap.CurrentPage);
        Assert.Equal(new Vector2(0f, 0f), ContentPosition);
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_arrows_step_one_page_and_hide_at_either_end()
    {
        _pointer.Frame();
        Assert.False(_pager.LeftArrow.Element.ActiveSelf);

        var visited = new List<(int Page, Vector2 Position, bool Left, bool Right)>();
        // From page 0 the clicks lead to pages 1, 2 and 1. The last click also shows that the
        // right arrow, hidden on page 2, comes back.
        foreach (var arrow in new[] { _pager.RightArrow, _pager.RightArrow, _pager.LeftArrow })
        {
            _pointer.Click(arrow.Element);
            _pointer.Wait(2f);
            visited.Add((_pager.Snap.CurrentPage, ContentPosition, _pager.LeftArrow.Element.ActiveSelf, _pager.RightArrow.Element.ActiveSelf));
        }

        Assert.Equal(
            [(1, Vector2.Zero, true, true), (2, new Vector2(-600f, 0f), true, false), (1, Vector2.Zero, true, true)],
            visited);
    }

    [Theory]
    [InlineData(0, -1f, 1)]
    [InlineData(1, 1f, 0)]
    [InlineData(2, -1f, 2)]
    [InlineData(0, 1f, 0)]
    public void A_turn_of_the_wheel_turns_one_page_and_never_leaves_the_view_between_pages(int startPage, float wheel, int expectedPage)
    {
        _pager.Snap.startingPage = startPage;
        _pointer.Frame();

        // The event takes screen coordinates, so the world centre is converted first. A negative
        // wheel value turns to the next page and a positive one to the page before.
        _stage.Events.Enqueue(new ScrollEvent(_stage.Canvas.WorldToScreen(Center), new Vector2(0f, wheel)));
        _pointer.Wait(2f);

        Assert.Equal(expectedPage, _pager.Snap.CurrentPage);
        Assert.Equal(_pager.Snap.PagePositions[expectedPage], ContentPosition);
    }

    [Fact]
    public void A_glide_closes_the_same_share_of_the_gap_every_frame_and_ends_exactly_on_the_page()
    {
        _pointer.Frame();
        _pager.Snap.LerpToPage(2);

        var gaps = new List<float>();
        // The glide needs about 43 frames, since 1200 x (5/6)^43 is the first gap below 0.5. The
        // cap of 200 makes a glide that never ends fail the checks below instead of hanging the
        // run.
        while (_pager.Snap.IsGliding && gaps.Count < 200)
        {
            _pointer.Frame();
            // Page 2 lies at x = -600, so adding 600 gives the distance left: 1200 at the start,
            // then 1000, then about 833.3.
            gaps.Add(ContentPosition.X + 600f);
        }

        // Each frame covers decelerationRate x frame time = 1/6 of what is left, until it is within half a unit.
        Assert.Equal(1200f * 5f / 6f, gaps[0], 0.01f);
        Assert.Equal(1200f * 25f / 36f, gaps[1], 0.01f);
        Assert.Equal(0f, gaps[^1]);
        // The last gap before the end is about 0.57. The next step would leave 0.47, which is
        // within half a unit, so the content is put on the page itself.
        Assert.InRange(gaps[^2], 0.5f, 1f);
        Assert.Equal(new Vector2(-600f, 0f), ContentPosition);
    }

    [Fact]
    public void Taking_hold_of_the_pages_stops_a_glide_under_the_finger()
    {
        _pointer.Frame();
        _pager.Snap.LerpToPage(2);
        // After 0.1 s roughly 400 of the 1200 units are still to go, so the press catches the
        // glide in motion.
        _pointer.Wait(0.1f);

        _pointer.Press(Center);
        _pointer.MoveTo(Center + new Vector2(-20f, 0f));
        // Read after the press and the move, with the pointer still down, so any later change
        // could come only from a glide that had not stopped.
        var held = ContentPosition;
        _pointer.Wait(0.5f);

        Assert.False(_pager.Snap.IsGliding);
        Assert.Equal(held, ContentPosition);
    }

    /// <summary>Eight even steps; a quick drag takes a frame a step, a slow one waits 0.05 s after each.</summary>
    private void Drag(Vector2 from, Vector2 to, bool quick)
    {
        _pointer.Press(from);
        // Counting from 1 to 8 makes the last step land on the end point, so the release adds no
        // movement. The waits make a slow drag last at least 0.4 s, against about eight frames, or
        // 0.13 s, for a quick one.
        for (var i = 1; i <= 8; i++)
        {
            _pointer.MoveTo(Vector2.Lerp(from, to, i / 8f));
            if (!quick)
            {
                _pointer.Wait(0.05f);
            }
        }

        _pointer.Release(to);
    }
}
