/*
 * Checks when RecentUse lets go of keys that are no longer drawn. A frame is a number of Drawn
 * calls followed by EndFrame with the current time in seconds, which returns the keys let go in
 * that frame. The tests pass their own times, so no real clock is involved.
 */
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests.Rendering;

public class RecentUseTests
{
    [Fact]
    public void What_is_drawn_every_frame_stays_and_what_stopped_goes_once_it_was_not_drawn_for_the_whole_time()
    {
        var use = new RecentUse<string>(keepSeconds: 3);
        var gone = new List<(double At, string Key)>();
        for (var frame = 0; frame <= 60; frame++)
        {
            var now = frame * 0.1;
            use.Drawn("table");
            if (now < 1)
            {
                use.Drawn("window");
            }

            gone.AddRange(use.EndFrame(now).Select(key => (now, key)));
        }

        // Last drawn at 0.9 s: still kept at 3.8 s, let go at 3.9 s, and only once.
        var (at, key) = Assert.Single(gone);
        Assert.Equal("window", key);
        // The time is a frame number multiplied by 0.1, which is not exact in binary, hence the
        // comparison to six places.
        Assert.Equal(3.9, at, precision: 6);
    }

    [Fact]
    public void After_a_scene_went_everything_not_drawn_in_the_frame_goes_at_once()
    {
        var use = new RecentUse<string>(keepSeconds: 3);
        use.Drawn("old scene");
        use.Drawn("shared");
        use.EndFrame(0);

        use.Drawn("shared");
        use.Drawn("new scene");

        // The old scene's key is only 0.02 s old, far inside the 3 s, so the flag alone makes it
        // go.
        Assert.Equal(["old scene"], use.EndFrame(0.02, allUndrawn: true));
        // An ordinary frame that draws nothing keeps what was drawn a moment ago.
        Assert.Empty(use.EndFrame(0.04));
    }

    [Fact]
    public void Entries_forgotten_by_a_clear_are_not_let_go_again()
    {
        var use = new RecentUse<string>(keepSeconds: 1);
        use.Drawn("card");
        use.EndFrame(0);

        use.Clear();

        // At 5 s the card would be well past its 1 s, so an empty result shows that Clear dropped
        // it.
        Assert.Empty(use.EndFrame(5));
    }
}
