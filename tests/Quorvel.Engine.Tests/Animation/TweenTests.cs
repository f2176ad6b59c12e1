/*
 * Checks the arithmetic of tweens without a scene: easing curves, sampling between keys, and the
 * rules for building a tween. A tween holds a duration, a default easing and a list of tracks, and
 * each track is sampled by progress from 0 to 1.
 */
using Quorvel.Engine.Animation;

namespace Quorvel.Engine.Tests.Animation;

public sealed class TweenTests
{
    /// <summary>
    /// The back easings leave the 0 to 1 range on purpose of their shape, so code that uses a
    /// result must not assume it is limited. An ease-out mirrors its ease-in: 1 - 0.125 = 0.875 for
    /// cubic.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5f)]
    [InlineData(Easing.EaseInQuad, 0.25f)]
    [InlineData(Easing.EaseOutQuad, 0.75f)]
    [InlineData(Easing.EaseInOutQuad, 0.5f)]
    [InlineData(Easing.EaseInCubic, 0.125f)]
    [InlineData(Easing.EaseOutCubic, 0.875f)]
    [InlineData(Easing.EaseInOutCubic, 0.5f)]
    [InlineData(Easing.EaseInSine, 0.29289f)]
    [InlineData(Easing.EaseOutSine, 0.70711f)]
    [InlineData(Easing.EaseInOutSine, 0.5f)]
    [InlineData(Easing.EaseInBack, -0.08770f)]
    [InlineData(Easing.EaseOutBack, 1.08770f)]
    public void Every_easing_starts_at_0_ends_at_1_and_has_its_shape_half_way(Easing easing, float halfWay)
    {
        Assert.Equal(0f, Ease.Evaluate(easing, 0f), 0.0001f);
        Assert.Equal(1f, Ease.Evaluate(easing, 1f), 0.0001f);
        Assert.Equal(halfWay, Ease.Evaluate(easing, 0.5f), 0.0001f);
    }

    /// <summary>
    /// Three keys sit at 0, 0.5 and 1, and the easing runs anew between each pair. Progress 0.25 is
    /// half way from 1 to 1.12, giving 1.06; easing the whole progress first would give about
    /// 1.035.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.06f)]
    [InlineData(0.5f, 1.12f)]
    [InlineData(0.75f, 1.06f)]
    [InlineData(1f, 1f)]
    public void Keys_are_spread_evenly_and_eased_between_neighbours(float progress, float expected)
    {
        var track = Tween.Over(1f, Easing.EaseInOutSine).ScaleKeys([1f, 1.12f, 1f]).Tracks[0];

        Assert.Equal(expected, track.Sample(progress, Easing.EaseInOutSine).X, 0.0001f);
    }

    [Fact]
    public void A_track_can_have_an_easing_of_its_own()
    {
        var tween = Tween.Over(1f, Easing.EaseInCubic).Scale(0f, 1f).Alpha(0f, 1f, Easing.Linear);

        // Both tracks are handed the tween's cubic easing; only the first uses it (0.5 cubed =
        // 0.125), as the second has its own.
        Assert.Equal(0.125f, tween.Tracks[0].Sample(0.5f, tween.Easing).X, 0.0001f);
        Assert.Equal(0.5f, tween.Tracks[1].Sample(0.5f, tween.Easing).X, 0.0001f);
    }

    [Fact]
    public void Building_on_a_shared_tween_leaves_it_unchanged()
    {
        var before = Tweens.Appear.Tracks.Count;

        // Appear is shared by all its users, so a builder call has to return a new tween and not
        // add to this one.
        var extended = Tweens.Appear.Rotation(0f, 90f);

        Assert.Equal(before, Tweens.Appear.Tracks.Count);
        Assert.Equal(before + 1, extended.Tracks.Count);
        Assert.Equal(Tweens.Appear.Duration, extended.Duration);
    }

    [Fact]
    public void A_track_needs_two_keys_and_a_tween_a_duration_of_zero_or_more()
    {
        // Assert.Throws accepts the exact exception type only, so a derived one would fail here.
        Assert.Throws<ArgumentException>(() => Tween.Over(1f).ScaleKeys([1f]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Over(-1f));
    }
}
