/*
 * Checks punch tweens, which swing a value or a scale about its start and come back to it. The
 * first test plays and restarts a plain float in coarse frames; the theory samples a scale finely
 * and counts how often it crosses its start, once through a Transform and once through a
 * RectTransform. The last test shows that bad settings throw and leave no tween in the runner.
 */
using System.Numerics;
using Engine.Tests.Harness;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class PunchTweenTests : IDisposable
{
    // An eighth of a second per frame: with four swings over one second, frame 1 is the first swing's crest.
    private readonly TestEngine _test = new(delta: 0.125f);
    private readonly TweenRunner _tweens;

    public PunchTweenTests()
    {
        _tweens = new TweenRunner(_test.Engine);
    }

    public void Dispose()
    {
        _tweens.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void It_peaks_at_the_punch_in_the_first_swing_ends_exactly_on_its_start_and_a_restart_keeps_that_start()
    {
        var value = 5f;
        // Without auto-kill the tween outlives its end, which the restarts below need.
        var tween = _tweens.Punch(() => value, v => value = v, 2f, 1f, vibrato: 3).SetAutoKill(false);
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _test.Step();
            seen.Add(value);
        }

        Assert.Equal(7f, seen[0]);
        // The punch of 2 bounds the swing on both sides of 5, so 3 to 7.
        Assert.All(seen, v => Assert.InRange(v, 3f, 7f));
        Assert.Equal(5f, seen[^1]);
        Assert.True(tween.IsComplete);

        // Restarted mid-swing, it swings about the value it first started from, not where the swing had taken it.
        tween.Restart();
        _test.Step();
        Assert.Equal(7f, value);
        // The value stands at 7 here, and the restart puts it back to 5 at once, before any step.
        tween.Restart();
        Assert.Equal(5f, value);
        _test.Step(8);
        Assert.Equal(5f, value);
    }

    /// <summary>
    /// Columns are the overload to call, vibrato, elasticity and the expected crossings. With
    /// either setting at 0 the scale never crosses its start.
    /// </summary>
    public static TheoryData<string, int, float, int> SwingCases => new()
    {
        { "transform", 10, 1f, 10 },
        { "rect", 10, 1f, 10 },
        { "transform", 10, 0f, 0 },
        { "rect", 0, 1f, 0 },
        { "transform", 3, 0.5f, 3 },
    };

    [Theory]
    [MemberData(nameof(SwingCases))]
    public void The_scale_crosses_its_start_vibrato_times_at_any_elasticity_but_0_and_stays_within_the_punch(
        string form, int vibrato, float elasticity, int crossings)
    {
        // The stage-end reward's punch: 0.1 per axis over half a second, eased in and out, sampled finely.
        _test.Delta = 1f / 512f;
        var gameObject = _test.Engine.CreateObject("reward");
        var transform = gameObject.Transform;
        var punch = new Vector3(0.1f);
        var tween = form == "rect"
            ? _tweens.PunchScale(gameObject.AddComponent<RectTransform>(), punch, 0.5f, vibrato, elasticity)
            : _tweens.PunchScale(transform, punch, 0.5f, vibrato, elasticity);
        tween.SetEase(Ease.InOutSine);

        // The extremes begin at 1, the resting scale, and the sign at 0 until the scale first
        // leaves it.
        var (sign, changes, highest, lowest) = (0, 0, 1f, 1f);
        while (!tween.IsKilled)
        {
            _test.Step();
            var offset = transform.LocalScale.X - 1f;
            var now = Math.Sign(offset);
            // A sample exactly on the start has sign 0 and is passed over, the last sign being
            // kept: plus, zero, minus counts as one crossing, and landing on the start at the end
            // adds none.
            if (now != 0 && sign != 0 && now != sign)
            {
                changes++;
            }

            sign = now == 0 ? sign : now;
            (highest, lowest) = (MathF.Max(highest, transform.LocalScale.X), MathF.Min(lowest, transform.LocalScale.X));
        }

        Assert.Equal(crossings, changes);
        Assert.Equal(Vector3.One, transform.LocalScale);
        // With 256 samples in half a second, one must fall within 0.001 of the 1.1 crest.
        Assert.InRange(highest, 1.099f, 1.1f);
        // Elasticity scales only the swing below the start: at 0.5 the floor is 1 - 0.05 = 0.95.
        Assert.InRange(lowest, 1f - (0.1f * elasticity), 1f);
    }

    [Fact]
    public void Vibrato_and_elasticity_out_of_range_are_refused()
    {
        var value = 0f;
        Assert.Throws<ArgumentOutOfRangeException>(() => _tweens.Punch(() => value, v => value = v, 1f, 1f, vibrato: -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _tweens.Punch(() => value, v => value = v, 1f, 1f, elasticity: 1.5f));
        // NaN fails every ordered comparison, so a plain "below 0 or above 1" check would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => _tweens.Punch(() => value, v => value = v, 1f, 1f, elasticity: float.NaN));
        Assert.Equal(0, _tweens.Count);
    }
}
