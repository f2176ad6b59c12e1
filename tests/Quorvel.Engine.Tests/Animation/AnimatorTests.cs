/*
 * Drives an Animator on a 300 x 200 window frame by frame and checks what it does to scale,
 * rotation, position and opacity. Triggers are queued by SetTrigger and start on the next frame,
 * playing once; bools run a loop for as long as they are true. The constructor registers the
 * tweens that the tests share, and the scene's scripted pointer moves time on through Frame and
 * Wait. Nothing a trigger or bool starts is visible until one of these has run.
 */
using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Services;
using Quorvel.Engine.Tests.Ui;

namespace Quorvel.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly UiScene _scene = new();
    private readonly Element _window;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _window = _scene.Stage.Root.CreateChild("Window");
        _window.SizeDelta = new Vector2(300f, 200f);
        _animator = _window.AddComponent<Animator>();
        _animator.OnTrigger("Open", Tweens.Appear);
        _animator.OnTrigger("Close", Tweens.Disappear);
        // Hide and Show are equal and opposite relative moves, so playing both in full must bring
        // the window back to where it was.
        _animator.OnTrigger("Hide", Tweens.SlideBy(new Vector2(0f, -100f), 0.2f));
        _animator.OnTrigger("Show", Tweens.SlideBy(new Vector2(0f, 100f), 0.2f));
        _animator.OnTrigger("Chosen", Tweens.Wiggle);
        _animator.WhileBool("Attention", Tweens.Pulse);
        // One frame runs before any trigger is set, so every test starts on a stage that has
        // already ticked.
        _scene.Pointer.Frame();
    }

    /// <summary>
    /// The window is created without a CanvasGroup; it appears once a fading tween has played.
    /// Reading this earlier finds no component to require, so the dropped-trigger test uses
    /// GetComponent instead.
    /// </summary>
    private float Alpha => _window.RequireComponent<CanvasGroup>().Alpha;

    [Fact]
    public void A_trigger_shows_the_first_values_on_the_next_frame_then_plays_to_the_end()
    {
        // Setting a trigger only queues it: the scale is still untouched until the next frame.
        _animator.SetTrigger("Open");
        Assert.Equal(Vector2.One, _window.LocalScale);

        _scene.Pointer.Frame();
        Assert.Equal(new Vector2(0.85f), _window.LocalScale);
        Assert.Equal(0f, Alpha);
        Assert.True(_animator.IsPlaying);

        // Half way: ease-out-back has overshot (0.85 + 0.15 * 1.0877) and ease-out-cubic is at 0.875.
        _scene.Pointer.Wait(0.15f);
        Assert.Equal(1.0132f, _window.LocalScale.X, 0.002f);
        Assert.Equal(0.875f, Alpha, 0.005f);

        // Together with the first wait this makes 0.32 s, just past the tween's 0.3 s, so the end
        // values must be exact and not merely close.
        _scene.Pointer.Wait(0.17f);
        Assert.Equal(Vector2.One, _window.LocalScale);
        Assert.Equal(1f, Alpha);
        Assert.False(_animator.IsPlaying);
    }

    [Fact]
    public void The_stage_is_marked_changed_every_frame_while_a_tween_plays_and_not_after()
    {
        _animator.SetTrigger("Close");
        _scene.Pointer.Frame();

        // The frame above has already started the tween, so each of these 20 frames must raise the
        // version; a frame that left it alone would give the renderer no sign of a change.
        for (var i = 0; i < 20; i++)
        {
            var before = _scene.Stage.Version;
            _scene.Pointer.Frame();
            Assert.True(_scene.Stage.Version > before, $"frame {i} drew nothing new");
        }

        // This wait carries the tween past its end; from then on an idle stage must keep its
        // version.
        _scene.Pointer.Wait(0.2f);
        var settled = _scene.Stage.Version;
        _scene.Pointer.Wait(0.2f);
        Assert.Equal(settled, _scene.Stage.Version);
    }

    /// <summary>
    /// The tween lasts 0.3 s, and the time it has played is seconds x speed x time scale. 0.17 s at
    /// speed 2 counts as 0.34, so it is over; 0.32 s at half speed counts as 0.16, so it still
    /// plays, and 0.62 s counts as 0.31. With either factor at 0 it stands still and stays playing.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.17f, false)]
    [InlineData(0.5f, 1f, 0.32f, true)]
    [InlineData(0.5f, 1f, 0.62f, false)]
    [InlineData(1f, 0.5f, 0.32f, true)]
    [InlineData(1f, 0.5f, 0.62f, false)]
    [InlineData(0f, 1f, 2f, true)]
    [InlineData(1f, 0f, 2f, true)]
    public void Tweens_run_on_scaled_time_times_the_animator_speed(float speed, float timeScale, float seconds, bool stillPlaying)
    {
        _animator.Speed = speed;
        _scene.Stage.Time.TimeScale = timeScale;

        _animator.SetTrigger("Open");
        _scene.Pointer.Frame();
        _scene.Pointer.Wait(seconds);

        Assert.Equal(stillPlaying, _animator.IsPlaying);
    }

    /// <summary>
    /// The trigger must be lost, not kept for later: after enabling, half a second passes without a
    /// tween, and the missing CanvasGroup shows that not even its first values were applied.
    /// </summary>
    [Fact]
    public void A_trigger_set_while_the_animator_is_disabled_is_dropped()
    {
        _animator.Enabled = false;
        _animator.SetTrigger("Open");
        _animator.Enabled = true;

        _scene.Pointer.Wait(0.5f);

        Assert.False(_animator.IsPlaying);
        Assert.Equal(Vector2.One, _window.LocalScale);
        Assert.Null(_window.GetComponent<CanvasGroup>());
    }

    /// <summary>
    /// Here the trigger is queued while the animator is still enabled, and no frame runs before the
    /// switch off, so it is the disabling that has to empty the queue.
    /// </summary>
    [Fact]
    public void Disabling_the_animator_forgets_queued_triggers()
    {
        _animator.SetTrigger("Open");
        _animator.Enabled = false;
        _animator.Enabled = true;

        _scene.Pointer.Wait(0.5f);

        Assert.Equal(Vector2.One, _window.LocalScale);
        Assert.False(_animator.IsPlaying);
    }

    /// <summary>
    /// A one-shot tween cut short jumps to its last values, here scale 0.85 and opacity 0, so a
    /// window that was closing does not stay half faded. A loop does the opposite and returns to
    /// its starting values.
    /// </summary>
    [Fact]
    public void Disabling_the_animator_mid_tween_leaves_the_element_at_the_tween_end()
    {
        _animator.SetTrigger("Close");
        _scene.Pointer.Wait(0.1f);

        _animator.Enabled = false;
        _scene.Pointer.Wait(0.5f);

        Assert.Equal(new Vector2(0.85f), _window.LocalScale);
        Assert.Equal(0f, Alpha);
        Assert.False(_animator.IsPlaying);
    }

    [Fact]
    public void A_reset_trigger_does_not_play()
    {
        _animator.SetTrigger("Chosen");
        Assert.True(_animator.IsTriggerQueued("Chosen"));

        _animator.ResetTrigger("Chosen");
        _scene.Pointer.Frame();

        Assert.False(_animator.IsPlaying);
    }

    [Fact]
    public void A_new_trigger_finishes_the_running_tween_first_so_slides_never_drift()
    {
        var rest = _window.AnchoredPosition;
        _animator.SetTrigger("Hide");
        _scene.Pointer.Wait(0.08f);
        // The slide is under way but not finished, which the next step depends on.
        Assert.InRange(_window.AnchoredPosition.Y, rest.Y - 99f, rest.Y - 1f);

        // Hide is completed to -100 before Show takes its start position. Were Show to start from
        // a half-way point such as -40, it would end 60 above rest, and repeated use would move
        // the window further each time.
        _animator.SetTrigger("Show");
        _scene.Pointer.Frame();
        Assert.Equal("Show", _animator.PlayingTrigger);
        Assert.Equal(rest - new Vector2(0f, 100f), _window.AnchoredPosition);

        _scene.Pointer.Wait(0.3f);
        Assert.Equal(rest, _window.AnchoredPosition);
    }

    [Fact]
    public void The_wiggle_swings_eight_degrees_each_way_and_settles_at_rest()
    {
        _animator.SetTrigger("Chosen");
        var angles = new List<float>();
        // Angles are sampled on each frame because the extremes lie between the start and the end;
        // the 0.2 degree tolerance allows for frames that miss the exact peak.
        for (var i = 0; i < 40; i++)
        {
            _scene.Pointer.Frame();
            angles.Add(_window.Rotation);
        }

        Assert.Equal(8f, angles.Max(), 0.2f);
        Assert.Equal(-8f, angles.Min(), 0.2f);
        Assert.Equal(0f, _window.Rotation);
        Assert.False(_animator.IsPlaying);
    }

    [Fact]
    public void A_bool_loop_pulses_while_true_and_puts_the_element_back_when_false()
    {
        _animator.SetBool("Attention", true);
        _scene.Pointer.Frame();
        Assert.True(_animator.IsPlaying);

        // One pulse takes 0.8 s: the scale peaks at 1.12 after 0.4 s, is back at 1 after 0.8 s and
        // peaks again at 1.2 s, which proves that it repeats.
        _scene.Pointer.Wait(0.4f);
        Assert.Equal(1.12f, _window.LocalScale.X, 0.005f);
        _scene.Pointer.Wait(0.4f);
        Assert.Equal(1f, _window.LocalScale.X, 0.005f);
        _scene.Pointer.Wait(0.4f);
        Assert.Equal(1.12f, _window.LocalScale.X, 0.005f);

        // The loop is stopped at its peak, so a scale of exactly 1 can only come from restoring
        // the element.
        _animator.SetBool("Attention", false);
        _scene.Pointer.Frame();

        Assert.Equal(Vector2.One, _window.LocalScale);
        Assert.False(_animator.IsPlaying);
        Assert.False(_animator.GetBool("Attention"));
    }

    [Fact]
    public void A_loop_restores_the_values_the_element_had_when_it_started()
    {
        // A start angle other than 0 tells restoring apart from resetting: the wiggle itself rests
        // at 0.
        _window.Rotation = 15f;
        _animator.WhileBool("Shake", Tweens.Wiggle);
        _animator.SetBool("Shake", true);
        _scene.Pointer.Wait(0.3f);
        Assert.NotEqual(15f, _window.Rotation);

        _animator.SetBool("Shake", false);
        _scene.Pointer.Frame();

        Assert.Equal(15f, _window.Rotation);
    }

    [Fact]
    public void Disabling_the_animator_stops_its_loops_and_enabling_it_again_restarts_a_true_bool()
    {
        _animator.SetBool("Attention", true);
        _scene.Pointer.Wait(0.3f);

        // The scale is back at once, with no frame in between. The bool itself stays true, which
        // is why enabling the animator starts the loop again without another SetBool.
        _animator.Enabled = false;
        Assert.Equal(Vector2.One, _window.LocalScale);
        Assert.False(_animator.IsPlaying);

        _animator.Enabled = true;
        _scene.Pointer.Wait(0.3f);
        Assert.True(_animator.IsPlaying);
        Assert.True(_window.LocalScale.X > 1.01f);
    }

    /// <summary>
    /// An unknown trigger name does not throw; the warning that quotes the name is the only trace
    /// of a misspelt one.
    /// </summary>
    [Fact]
    public void A_trigger_without_a_tween_plays_nothing_and_is_logged()
    {
        _animator.SetTrigger("Nothing");
        _scene.Pointer.Frame();

        Assert.False(_animator.IsPlaying);
        var log = (MemoryLog)_scene.Stage.Log;
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("'Nothing'", StringComparison.Ordinal));
    }
}
