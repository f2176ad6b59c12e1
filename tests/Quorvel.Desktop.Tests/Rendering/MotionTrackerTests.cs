/*
 * Checks the two halves of MotionTracker: Track, which compares successive frames and sets Moving
 * on their commands, and Split, which divides one frame into still and live commands by those
 * flags and by overlap. The first test feeds one tracker a run of frames, so each expectation
 * depends on the calls before it.
 */
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests.Rendering;

public class MotionTrackerTests
{
    private static readonly string[] _sources = ["felt", "card", "label"];

    /// <summary>
    /// Only the card's position and the label's text vary; the text's hash serves as the picture
    /// number, so equal texts count as the same drawing.
    /// </summary>
    private static List<DrawCommand> Frame(int cardX, string label = "00:00") =>
    [
        new FakeCommand(_sources[0], new PixelRect(0, 0, 1280, 800)),
        new FakeCommand(_sources[1], new PixelRect(cardX, 200, 80, 115)),
        new FakeCommand(_sources[2], new PixelRect(50, 10, 80, 30), label.GetHashCode(StringComparison.Ordinal)),
    ];

    [Fact]
    public void A_command_moves_once_it_changed_in_two_frames_running_and_stands_still_when_it_stops_or_changes_once()
    {
        var tracker = new MotionTracker();
        string Moving(List<DrawCommand> frame)
        {
            tracker.Track(frame);
            return string.Join(",", frame.Where(command => command.Moving));
        }

        Assert.Equal("", Moving(Frame(100)));
        Assert.Equal("", Moving(Frame(100)));
        Assert.Equal("", Moving(Frame(110)));
        // The step from 100 to 110 was the first change and this one to 120 is the second running,
        // so the card now moves.
        Assert.Equal("card", Moving(Frame(120)));
        Assert.Equal("card", Moving(Frame(130, "00:01")));
        Assert.Equal("", Moving(Frame(130, "00:01")));
        // The label changed two frames ago but not in the last one, so this change counts as a
        // first again.
        Assert.Equal("", Moving(Frame(130, "00:02")));
    }

    [Fact]
    public void What_is_drawn_over_a_moving_command_is_drawn_live_with_it_and_what_is_under_it_stays_still()
    {
        var under = new FakeCommand("under", new PixelRect(0, 0, 100, 100));
        var moving = new FakeCommand("moving", new PixelRect(50, 50, 100, 100)) { Moving = true };
        var over = new FakeCommand("over", new PixelRect(140, 140, 50, 50));
        // It starts at 180, past the moving command's edge at 150, but overlaps the one over it,
        // which ends at 190; liveness therefore passes along the chain.
        var overOver = new FakeCommand("over the one over", new PixelRect(180, 180, 50, 50));
        var apart = new FakeCommand("apart", new PixelRect(400, 400, 50, 50));

        var (still, live) = MotionTracker.Split([under, moving, over, overOver, apart]);

        Assert.Equal(["under", "apart"], still.Select(command => command.ToString()));
        Assert.Equal(["moving", "over", "over the one over"], live.Select(command => command.ToString()));
    }
}
