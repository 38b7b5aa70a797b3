/*
 * Drives a TweenRunner one quarter-second frame at a time and compares the values its tweens write
 * with exact expected ones. The tests cover timing, loops, eases, pausing, killing by key,
 * restarts, sequences, awaiting and allocation. Many of them build their tween with the Tween
 * helper, which animates the shared _value field, so a test reads that field after each Step. A
 * restart or a completing kill writes its value at once, and those checks need no step in between.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenRunnerTests : IDisposable
{
    private static readonly Vector3 Squashed = new(0.15f, 0.65f, 0.15f);

    // A quarter of a second per frame keeps the timing checks exact in binary floating point.
    private readonly TestEngine _test = new(delta: 0.25f);
    private readonly TweenRunner _tweens;
    /// <summary>
    /// The target of tweens built by the Tween helper, which overwrites it with the start value on
    /// each call.
    /// </summary>
    private float _value;

    public TweenRunnerTests()
    {
        _tweens = new TweenRunner(_test.Engine);
    }

    public void Dispose()
    {
        _tweens.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void Reaches_its_end_value_at_its_duration_and_completes_once_with_delay_counted()
    {
        var completions = 0;
        var tween = Tween(0f, 10f, 1f).SetDelay(0.5f).OnComplete(() => completions++);

        // The delay of 0.5 s takes two frames and the tween's second takes four, so it ends on the
        // sixth.
        _test.Step(2);
        Assert.Equal(0f, _value); // still in its delay
        _test.Step();
        Assert.Equal(2.5f, _value);
        _test.Step(2);
        Assert.Equal(7.5f, _value);
        Assert.True(tween.IsPlaying);
        _test.Step();
        Assert.Equal(10f, _value);
        Assert.True(tween.IsComplete && tween.IsKilled);
        // Frames beyond the end would show a callback raised twice.
        _test.Step(3);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// On a loop boundary the value already belongs to the next loop, so Restart shows 0 at 1 s and
    /// reaches 4 only at the very end. Yoyo's third loop runs forward and also ends on 4;
    /// Incremental adds 4 per loop, giving 12.
    /// </summary>
    public static TheoryData<LoopType, float[]> LoopCases => new()
    {
        // One-second loops of 0 → 4, sampled every quarter second for three loops.
        { LoopType.Restart, [1f, 2f, 3f, 0f, 1f, 2f, 3f, 0f, 1f, 2f, 3f, 4f] },
        { LoopType.Yoyo, [1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f, 1f, 2f, 3f, 4f] },
        { LoopType.Incremental, [1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f] },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_go_back_and_forth_or_add_their_change(LoopType type, float[] expected)
    {
        Tween(0f, 4f, 1f).SetLoops(3, type);

        var seen = new float[expected.Length];
        for (var i = 0; i < expected.Length; i++)
        {
            _test.Step();
            seen[i] = _value;
        }

        Assert.Equal(expected, seen);
        // After its last loop the tween has left the runner by itself.
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void Endless_loops_keep_playing_and_complete_at_the_end_of_the_current_loop_when_killed_completing()
    {
        var tween = Tween(0f, 4f, 1f).SetLoops(-1, LoopType.Yoyo);
        // 40 frames are 10 s, or ten whole loops.
        _test.Step(40);
        Assert.True(tween.IsPlaying);

        _test.Step(); // 10.25 s: loop 10, going forward
        tween.Kill(complete: true);

        // Loops count from 0 and the even ones run forward, so the current loop ends on 4; killed
        // in an odd one, the tween would be heading for 0.
        Assert.Equal(4f, _value);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Expected values at a quarter of the way: InQuad is 0.25² = 0.0625, OutQuad 1 - 0.75² =
    /// 0.4375, InOutQuad 2 × 0.25² = 0.125, OutCubic 1 - 0.75³ = 0.578125, and OutBounce's first
    /// arc 7.5625 × 0.25² = 0.47265625.
    /// </summary>
    public static TheoryData<Ease, float> EaseCases => new()
    {
        { Ease.Linear, 0.25f },
        { Ease.InQuad, 0.0625f },
        { Ease.OutQuad, 0.4375f },
        { Ease.InOutQuad, 0.125f },
        { Ease.InCubic, 0.015625f },
        { Ease.OutCubic, 0.578125f },
        { Ease.OutBounce, 0.47265625f },
    };

    [Theory]
    [MemberData(nameof(EaseCases))]
    public void Eases_shape_the_progress(Ease ease, float atQuarter)
    {
        Assert.Equal(atQuarter, Eases.Evaluate(ease, 0.25f), 5);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        // Going through the enum's values checks a newly added ease too, with no change here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(MathF.Abs(Eases.Evaluate(ease, 0f)) < 1e-5f, $"{ease} at 0");
            Assert.True(MathF.Abs(Eases.Evaluate(ease, 1f) - 1f) < 1e-5f, $"{ease} at 1");
        }
    }

    [Fact]
    public void A_curve_ease_maps_progress_through_the_curve()
    {
        Tween(0f, 8f, 1f).SetEase(static t => t * t * t);

        _test.Step(2);

        // Halfway, the curve gives 0.5³ = 0.125, and 0.125 × 8 = 1.
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void At_time_scale_0_a_scaled_tween_writes_nothing_and_an_unscaled_one_plays()
    {
        var unscaledValue = 0f;
        var writes = 0;
        Tween(0f, 1f, 1f).OnUpdate(() => writes++);
        _tweens.To(() => unscaledValue, v => unscaledValue = v, 1f, 1f).SetUnscaled();
        _test.Engine.Time.TimeScale = 0f;

        _test.Step(2);

        Assert.Equal(0, writes);
        Assert.Equal(0f, _value);
        Assert.Equal(0.5f, unscaledValue);
    }

    [Fact]
    public void A_zero_delta_step_never_writes_the_target()
    {
        var writes = 0;
        // The setter only counts its calls, so even writing an unchanged value would be caught.
        _tweens.To(() => 0f, _ => writes++, 1f, 1f);

        _test.Delta = 0f;
        _test.Step(3);

        Assert.Equal(0, writes);
    }

    [Fact]
    public void Kill_by_key_matches_id_target_or_owner_and_can_complete()
    {
        var owner = new object();
        var target = new object();
        var other = 0f;
        var completed = 0;
        // Two tweens share this owner, so one Kill call must find both and return 2.
        var byOwner = Tween(0f, 10f, 1f).SetOwner(owner).OnComplete(() => completed++);
        var byOwnerToo = _tweens.To(() => other, v => other = v, 10f, 1f).SetOwner(owner).OnComplete(() => completed++);
        var byTarget = _tweens.To(() => 0f, _ => { }, 1f, 1f, target);
        var byId = _tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("fade");
        _test.Step();

        Assert.Equal(2, _tweens.Kill(owner, complete: true));
        // After one frame both stood at 2.5; completing takes them to 10 and raises each
        // OnComplete.
        Assert.Equal((10f, 10f, 2), (_value, other, completed));
        Assert.True(byOwner.IsKilled && byOwnerToo.IsKilled);
        Assert.Equal(1, _tweens.Kill(target));
        Assert.Equal(1, _tweens.Kill("fade"));
        // Killed without completing, the tween is gone but does not count as complete.
        Assert.True(byTarget.IsKilled && byId.IsKilled && !byId.IsComplete);
        Assert.False(_tweens.IsTweening(owner));
    }

    [Fact]
    public void Restart_by_owner_plays_again_from_the_start()
    {
        var owner = new object();
        Tween(0f, 4f, 1f).SetOwner(owner);
        _test.Step(2);

        Assert.Equal(1, _tweens.Restart(owner));
        // The restart itself writes the start value, before the next step.
        Assert.Equal(0f, _value);
        _test.Step();
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void A_tween_kept_alive_at_its_end_can_be_restarted()
    {
        var tween = Tween(0f, 4f, 0.5f).SetAutoKill(false);
        // Twice the frames the tween needs, so it has been resting at its end for a while when
        // restarted.
        _test.Step(4);
        Assert.True(tween.IsComplete && !tween.IsKilled);

        tween.Restart();
        _test.Step();

        Assert.Equal(2f, _value);
    }

    [Fact]
    public void A_tween_made_paused_waits_for_play_and_a_pause_holds_it_where_it_stands()
    {
        var tween = Tween(0f, 4f, 1f).SetId("wait").Pause();
        _test.Step(3);
        // A paused tween does not count as tweening, though its id is set.
        Assert.Equal((0f, false), (_value, _tweens.IsTweening("wait")));

        tween.Play();
        _test.Step();
        tween.Pause();
        _test.Step(3);
        // Paused frames do not count towards the tween's time: after Play the next frame gives 2,
        // where counting them would have reached the end at 4.
        Assert.Equal(1f, _value);

        tween.Play();
        _test.Step();
        Assert.Equal(2f, _value);
    }

    [Fact]
    public void A_paused_sequence_writes_nothing_until_restarted_and_each_restart_plays_it_from_its_start()
    {
        var wobbling = _test.Engine.CreateObject("wobbling").Transform;
        var writes = 0;
        var squash = Squash(wobbling).OnUpdate(() => writes++).SetAutoKill(false).Pause();
        _test.Step(10);
        // Neither the callback nor the scale may change while paused, though ten frames are well
        // past the sequence's one second.
        Assert.Equal((0, Vector3.One), (writes, wobbling.LocalScale));

        squash.Restart();
        _test.Step(2);
        Assert.Equal(Squashed, wobbling.LocalScale); // the first leg ends at half the duration
        _test.Step(); // on the way back
        squash.Restart(); // a hit during the wobble starts it over
        // Restarting mid-wobble returns the scale to one at once, so the replay does not start
        // from a half-stretched shape.
        Assert.Equal(Vector3.One, wobbling.LocalScale);
        _test.Step(2);
        Assert.Equal(Squashed, wobbling.LocalScale);
        _test.Step(2);

        Assert.Equal(Vector3.One, wobbling.LocalScale);
        Assert.True(squash.IsComplete && !squash.IsKilled);
    }

    [Fact]
    public void Replaying_one_prepared_sequence_1000_times_raises_its_callbacks_each_time_and_allocates_nothing_after_the_first()
    {
        var wobbling = _test.Engine.CreateObject("wobbling").Transform;
        var (starts, squashes, completions) = (0, 0, 0);
        var squash = _tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(_tweens.Scale(wobbling, Squashed, 0.5f).OnComplete(() => squashes++))
            .Append(_tweens.Scale(wobbling, Vector3.One, 0.5f))
            .OnComplete(() => completions++).SetAutoKill(false).Pause();
        // One full play before measuring takes the first-run allocations out of the count. Two
        // legs of 0.5 s make four frames.
        squash.Restart();
        _test.Step(4);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            squash.Restart();
            _test.Step(4);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 1000 measured plays plus the warm-up one.
        Assert.Equal((1001, 1001, 1001), (starts, squashes, completions));
    }

    [Fact]
    public void Sequences_append_join_insert_intervals_and_callbacks_on_one_timeline()
    {
        var other = 0f;
        var calls = new List<string>();
        // The timeline: the first tween runs from 0 to 1 s with the joined one beside it until 0.5
        // s, the callback falls at 1 s, the interval lasts until 1.5 s and the last tween until
        // 2.5 s, ten frames in all.
        _tweens.Sequence()
            .Append(Tween(0f, 4f, 1f))
            .Join(_tweens.To(() => other, v => other = v, 2f, 0.5f))
            .AppendCallback(() => calls.Add($"first done at {_value}"))
            .AppendInterval(0.5f)
            .Append(Tween(4f, 0f, 1f))
            .InsertCallback(0.25f, () => calls.Add($"quarter at {_value}"))
            .OnComplete(() => calls.Add("complete"));
        // Building the last leg left _value at 4 through the Tween helper; it goes back to 0,
        // where the first leg begins, before any frame runs.
        _value = 0f;

        _test.Step(2);
        Assert.Equal((2f, 2f), (_value, other));
        _test.Step(3); // 1.25 s: inside the interval
        Assert.Equal(4f, _value);
        _test.Step(5);
        Assert.Equal(0f, _value);
        // Callbacks fire in timeline order, not in the order they were added, and each sees the
        // value of its own moment: 1 at a quarter second, though the frame at 0.5 s leaves 2.
        Assert.Equal(["quarter at 1", "first done at 4", "complete"], calls);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_on_the_way_back()
    {
        _tweens.Sequence().Append(Tween(0f, 4f, 0.5f)).Append(Tween(4f, 8f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        // The second Tween call left 4 in the field, which is not where the sequence starts.
        _value = 0f;

        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _test.Step();
            seen.Add(_value);
        }

        // The way back runs the second leg in reverse first, 8 to 4, then the first one, 4 to 0.
        Assert.Equal([2f, 4f, 6f, 8f, 6f, 4f, 2f, 0f], seen);
    }

    [Fact]
    public void A_tween_with_endless_loops_cannot_go_into_a_sequence()
    {
        // An endless tween has no end time after which a sequence could place its next part.
        var endless = Tween(0f, 1f, 1f).SetLoops(-1);

        Assert.Throws<ArgumentException>(() => _tweens.Sequence().Append(endless));
    }

    [Fact]
    public void Awaiting_a_tween_finishes_at_its_end_or_normally_when_it_is_killed()
    {
        var tween = Tween(0f, 1f, 1f);
        var killed = Tween(0f, 1f, 10f);
        var finishedAt = -1;
        var killedAwaiter = _test.Engine.RunOnContext(() => killed.WaitAsync());

        _test.Run(async () =>
        {
            await tween.WaitAsync();
            finishedAt = _test.Engine.Time.FrameCount;
        });
        killed.Kill();
        _test.Step();

        // The one-second tween ends on the fourth quarter-second frame, and its waiter resumes in
        // that same frame.
        Assert.Equal(4, finishedAt);
        // The ten-second tween was killed long before its end, yet its wait ends without an
        // exception or cancellation.
        Assert.True(killedAwaiter.IsCompletedSuccessfully);
    }

    [Fact]
    public void Cancelling_the_wait_kills_the_tween_and_ends_the_wait_cancelled()
    {
        var tween = Tween(0f, 1f, 10f);
        using var cancel = new CancellationTokenSource();
        var wait = _test.Engine.RunOnContext(() => tween.WaitAsync(cancel.Token));
        _test.Step();

        cancel.Cancel();
        _test.Step();

        // The token reaches past the wait to the tween itself, which would otherwise have run on
        // for ten seconds.
        Assert.True(tween.IsKilled);
        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void Cancelling_a_completing_wait_at_half_time_jumps_to_the_end_value_completes_once_and_ends_cancelled()
    {
        var completions = 0;
        var after = false;
        var tween = Tween(0f, 10f, 1f).OnComplete(() => completions++);
        using var cancel = new CancellationTokenSource();
        var wait = _test.Engine.RunOnContext(async () =>
        {
            await tween.WaitCompletingAsync(cancel.Token);
            after = true;
        });
        _test.Step(2);
        Assert.Equal(5f, _value);

        cancel.Cancel();
        // These frames run past the tween's natural end at 1 s, so a second completion would show
        // in the count.
        _test.Step(4);

        // The value and the callback behave as at a normal end, but the await throws, so the line
        // after it never runs.
        Assert.Equal((10f, 1, false), (_value, completions, after));
        Assert.True(tween.IsKilled);
        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void Vectors_colours_and_rotations_interpolate()
    {
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _tweens.To(() => position, v => position = v, new Vector3(4f, 8f, 0f), 1f);
        _tweens.To(() => rotation, v => rotation = v, turned, 1f);

        _test.Step(2);

        Assert.Equal(new Vector3(2f, 4f, 0f), position);
        // A unit quaternion's W is the cosine of half its angle, so this recovers the angle: half
        // of the 90° turn, or π/4.
        Assert.Equal(MathF.PI / 4f, 2f * MathF.Acos(rotation.W), 4);
    }

    [Fact]
    public void A_finished_tween_lands_exactly_on_its_end_value()
    {
        var (number, point, colour) = (1f, Vector3.One, new Color(1f, 1f, 1f));
        _tweens.To(() => number, v => number = v, 0.15f, 0.5f);
        _tweens.To(() => point, v => point = v, new Vector3(0.15f, 0.65f, 0.15f), 0.5f);
        _tweens.To(() => colour, v => colour = v, new Color(0.15f, 0.65f, 0.15f, 0.3f), 0.5f);

        _test.Step(2);

        // Compared without tolerance. Values such as 0.15 have no exact binary form, so start plus
        // change times progress could miss them by a rounding error.
        Assert.Equal((0.15f, new Vector3(0.15f, 0.65f, 0.15f), new Color(0.15f, 0.65f, 0.15f, 0.3f)), (number, point, colour));
    }

    [Fact]
    public void Playing_500_tweens_allocates_nothing_once_warmed()
    {
        var values = new float[500];
        for (var i = 0; i < values.Length; i++)
        {
            // The lambdas need a copy per pass: they would share the loop's own i, which is 500 by
            // the time they run and outside the array.
            var index = i;
            // A 1000 s duration with endless loops keeps all 500 playing throughout the
            // measurement.
            _tweens.To(() => values[index], v => values[index] = v, 1f, 1000f).SetLoops(-1, LoopType.Yoyo);
        }

        // The first frames may allocate while things warm up, so they come before the count.
        _test.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _test.Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A squash-and-stretch wobble: to <see cref="Squashed"/> and back to one, half a second each.</summary>
    private Sequence Squash(Transform transform) =>
        _tweens.Sequence().Append(_tweens.Scale(transform, Squashed, 0.5f)).Append(_tweens.Scale(transform, Vector3.One, 0.5f));

    /// <summary>
    /// Sets the field before making the tween, so that its getter yields the wanted start. Tweens
    /// made here all write the same field; a test that needs two values at once gives the other one
    /// its own variable.
    /// </summary>
    private Tween Tween(float from, float to, float duration)
    {
        _value = from;
        return _tweens.To(() => _value, v => _value = v, to, duration);
    }
}
