/*
 * Checks the easing curves and the life of a tween: playing, looping, completing, being killed and
 * being restarted. A Tweener is bound to a FrameLoop, and Run steps that loop by sixtieths of a
 * second, so durations turn into whole numbers of frames. Creating a tween calls its setter with
 * the start value at once; later calls come from the frames. Tests that collect values in a list
 * rely on this, as entry 0 is the start and entry n the value after frame n.
 */
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Tweens;

namespace PetShop.Engine.Tests.Tweens;

public class TweenerTests
{
    private const float Dt = 1f / 60f;
    private readonly FrameLoop _loop = new(new RecordingLogger());
    private readonly Tweener _tweens;

    public TweenerTests() => _tweens = new Tweener(_loop);

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _loop.Step(Dt);
        }
    }

    /// <summary>
    /// The middle values follow from the powers: OutCubic at 0.5 is 1 - 0.5³ = 0.875, and InOutQuad
    /// at 0.25 is 2 × 0.25² = 0.125. OutBack is pinned only at its ends here.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0f, 0f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutCubic, 1f, 1f)]
    [InlineData(Ease.InCubic, 0f, 0f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InCubic, 1f, 1f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    public void easing_curves_give_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void the_default_ease_is_out_quad_and_out_back_overshoots()
    {
        Assert.Equal(Ease.OutQuad, Ease.Default);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
    }

    [Fact]
    public void a_tween_sets_its_start_at_once_reaches_its_end_on_time_and_completes_once()
    {
        // Starts outside the range of the tween, so that the 0 asserted before any frame can only
        // come from the setter.
        var value = -1f;
        var completions = 0;
        var tween = _tweens.Float(0f, 10f, 0.25f, v => value = v, Ease.Linear).OnComplete(() => completions++);
        Assert.Equal(0f, value);
        // The tween lasts 15 frames: after 6 it stands at 10 × 6/15 = 4, and 9 more finish it. The
        // end value is compared without tolerance, so it must be set exactly.
        Run(6);
        Assert.Equal(4f, value, 1e-3f);
        Run(9);
        Assert.Equal(10f, value);
        Assert.False(tween.IsPlaying);
        Run(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void a_killed_tween_keeps_its_value_and_runs_no_completion()
    {
        var value = Vector3.Zero;
        var completed = false;
        var tween = _tweens.Vector3(Vector3.Zero, Vector3.One, 1f, v => value = v, Ease.Linear).OnComplete(() => completed = true);
        Run(30);
        tween.Kill();
        // Kept so that the 60 further frames, enough to finish the tween had it lived, can be
        // shown to change nothing.
        var atKill = value;
        Run(60);
        Assert.False(completed);
        Assert.Equal(atKill, value);
        Assert.Equal(0.5f, atKill.X, 1e-3f);
    }

    [Fact]
    public void killing_with_completion_jumps_to_the_end_and_completes()
    {
        var value = 0f;
        var completed = 0;
        var tween = _tweens.Float(0f, 1f, 1f, v => value = v).OnComplete(() => completed++);
        tween.Kill(complete: true);
        // The second call finds the tween already ended and must not run the completion again.
        tween.Kill(complete: true);
        Assert.Equal(1f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void an_endless_yoyo_turns_around_at_each_end_and_never_completes()
    {
        var values = new List<float>();
        var completed = false;
        // A loop lasts 30 frames, so the value peaks at entry 30, is back at 0 at entry 60 and
        // climbs again after that.
        _tweens.Float(0f, 1f, 0.5f, values.Add, Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Run(120);
        // samples a quarter of a loop in, on the way up, down, and up again
        Assert.Equal(0.5f, values[15], 1e-3f);
        Assert.Equal(1f, values[30], 1e-3f);
        Assert.Equal(0.5f, values[45], 1e-3f);
        Assert.Equal(0f, values[60], 1e-3f);
        Assert.Equal(0.5f, values[75], 1e-3f);
        Assert.False(completed);
    }

    [Fact]
    public void a_restart_loop_plays_its_count_then_completes_at_the_end_value()
    {
        var values = new List<float>();
        var completed = 0;
        _tweens.Float(0f, 1f, 0.25f, values.Add, Ease.Linear).SetLoops(2, LoopType.Restart).OnComplete(() => completed++);
        Run(40);
        // A pass lasts 15 frames, so entries 3 and 18 are both 3/15 = 0.2 of the way in. The last
        // value must be the end, not the start of a third pass.
        Assert.Equal(0.2f, values[3], 1e-2f);
        Assert.Equal(0.2f, values[18], 1e-2f);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void destroying_the_owner_kills_the_tween_without_completion()
    {
        var owner = new SceneObject("owner");
        var completed = false;
        var tween = _tweens.Float(0f, 1f, 1f, _ => { }).SetOwner(owner).OnComplete(() => completed = true);
        Run(2);
        owner.Destroy();
        // The step is needed before the checks, giving the tweener a frame in which to notice that
        // the owner is gone.
        Run(1);
        Assert.False(tween.IsPlaying);
        Assert.False(completed);
    }

    [Fact]
    public void a_tween_whose_setter_throws_is_logged_and_stopped()
    {
        var calls = 0;
        var tween = _tweens.Float(0f, 1f, 1f, _ =>
        {
            // The first call is made while the tween is created and has to succeed; the second, in
            // frame 1, throws. Three frames with one exception show that the setter isn't tried
            // again.
            if (++calls > 1)
            {
                throw new InvalidOperationException("setter failed");
            }
        });
        Run(3);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, _loop.ExceptionCount);
    }

    [Fact]
    public void a_restarted_tween_plays_again_from_its_start_as_a_new_one_would()
    {
        var values = new List<float>();
        var completed = 0;
        var tween = _tweens.Float(0f, 1f, 0.5f, values.Add, Ease.Linear).OnComplete(() => completed++);
        // Two frames more than the tween needs, so it has surely ended before Restart, which
        // accepts only a stopped tween.
        Run(32);
        values.Clear();

        Assert.Same(tween, _tweens.Restart(tween));
        Run(31);

        // Restart sets the start value itself and 30 frames follow, which makes 31 values; the
        // last of the 31 steps adds none. The completion callback survives the restart, hence a
        // total of two.
        Assert.Equal(31, values.Count);
        Assert.Equal(0f, values[0]);
        Assert.Equal(1f / 30f, values[1], 1e-5f);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(2, completed);
        Assert.Equal(0, _tweens.PlayingCount);
    }

    [Fact]
    public void a_tween_restarted_by_its_own_completion_is_listed_once_and_moves_once_a_frame()
    {
        var values = new List<float>();
        var completed = 0;
        // Declared first so that the callback can refer to the tween it belongs to; the callback
        // runs only in later frames, when the variable is set.
        Tween? tween = null;
        tween = _tweens.Float(0f, 1f, 0.5f, values.Add, Ease.Linear).OnComplete(() =>
        {
            if (++completed == 1)
                _tweens.Restart(tween!);
        });
        Run(30);
        Assert.Equal(1, completed);
        Assert.Equal(1, _tweens.PlayingCount);
        // Also drops the start value that Restart set within the completion, so the first value
        // left is that of the next frame, 1/30. Were the tween listed twice, there would be more
        // than 30 values.
        values.Clear();

        Run(30);

        Assert.Equal(30, values.Count);
        Assert.Equal(1f / 30f, values[0], 1e-5f);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void only_a_stopped_tween_of_the_same_tweener_restarts()
    {
        var playing = _tweens.Float(0f, 1f, 1f, _ => { });
        // Lasts 6 frames and has ended by the tenth, so its refusal comes from belonging to
        // another tweener and not from still playing.
        var other = new Tweener(_loop).Float(0f, 1f, 0.1f, _ => { });
        Run(10);

        Assert.Throws<InvalidOperationException>(() => _tweens.Restart(playing));
        Assert.Throws<ArgumentException>(() => _tweens.Restart(other));
    }
}
