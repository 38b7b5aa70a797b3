/*
 * Checks AnimationCurve.Evaluate against values worked out by hand, and that evaluating allocates
 * no memory. Cases refers to curves by their names in Curves, so the two tables have to be kept in
 * step: a name missing from Curves fails with a KeyNotFoundException. The theory builds the named
 * curve, evaluates it at one time and compares the result to four decimal places.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Holds factories instead of curves, as a curve's wrap modes can be changed; each call builds
    /// a new one, so the allocation test can set PostWrapMode without touching the theory's curves.
    /// </summary>
    private static readonly Dictionary<string, Func<AnimationCurve>> Curves = new()
    {
        ["empty"] = static () => new AnimationCurve(),
        ["single key 3"] = static () => new AnimationCurve(new Keyframe(1f, 3f)),
        ["linear 0..1 to 0..10"] = static () => AnimationCurve.Linear(0f, 0f, 1f, 10f),
        ["flat tangents 0..1"] = static () => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)),
        ["out tangent 2"] = static () => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f)),
        ["out tangent 1 over 2 s"] = static () => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f)),
        ["in tangent 2"] = static () => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f, 2f, 0f)),
        ["step"] = static () => new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)),
        ["four keys, unsorted"] = static () => new AnimationCurve(
            new Keyframe(2f, 20f, 10f, 10f), new Keyframe(0f, 0f, 10f, 10f), new Keyframe(3f, 30f, 10f, 10f), new Keyframe(1f, 10f, 10f, 10f)),
        ["loop"] = static () => Wrapped(AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.Loop),
        ["ping-pong"] = static () => Wrapped(AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.PingPong),
        ["loop from 1 to 3"] = static () => Wrapped(AnimationCurve.Linear(1f, 0f, 3f, 10f), WrapMode.Loop),
        ["pre loop, post ping-pong"] = static () =>
        {
            var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
            curve.PreWrapMode = WrapMode.Loop;
            curve.PostWrapMode = WrapMode.PingPong;
            return curve;
        },
    };

    /// <summary>
    /// Times outside the keys are first brought back into their span. Looping over 0..1, 1.25
    /// becomes 0.25 and gives 2.5, and -0.25 becomes 0.75 and gives 7.5. The last key itself does
    /// not wrap: 1 gives 10, while 2 gives 0. Ping-pong mirrors, so 1.75 is read at 0.25. With keys
    /// from 1 to 3 the span is 2, so both 4 and 0 land on time 2, half way, and give 5.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "empty", 0.5f, 0f },
        { "single key 3", -5f, 3f },
        { "single key 3", 5f, 3f },
        { "linear 0..1 to 0..10", 0.25f, 2.5f },
        { "linear 0..1 to 0..10", 0.5f, 5f },
        { "linear 0..1 to 0..10", -1f, 0f },
        { "linear 0..1 to 0..10", 2f, 10f },
        // Flat tangents give smoothstep: 3t² - 2t³.
        { "flat tangents 0..1", 0.5f, 0.5f },
        { "flat tangents 0..1", 0.25f, 0.15625f },
        // The tangent terms are (t³ - 2t² + t)·out·span and (t³ - t²)·in·span.
        { "out tangent 2", 0.5f, 0.25f },
        { "out tangent 1 over 2 s", 1f, 0.25f },
        { "in tangent 2", 0.5f, -0.25f },
        { "step", 0.99f, 1f },
        { "step", 1f, 5f },
        { "four keys, unsorted", 2.5f, 25f },
        { "four keys, unsorted", 0.5f, 5f },
        { "loop", 1f, 10f },
        { "loop", 1.25f, 2.5f },
        { "loop", 2f, 0f },
        { "loop", -0.25f, 7.5f },
        { "ping-pong", 1.25f, 7.5f },
        { "ping-pong", 1.75f, 2.5f },
        { "ping-pong", 2.5f, 5f },
        { "ping-pong", -0.25f, 2.5f },
        { "loop from 1 to 3", 4f, 5f },
        { "loop from 1 to 3", 0f, 5f },
        { "pre loop, post ping-pong", -0.25f, 7.5f },
        { "pre loop, post ping-pong", 1.25f, 7.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates_keys_tangents_and_wrap_modes(string curve, float time, float expected) =>
        Assert.Equal(expected, Curves[curve]().Evaluate(time), 4);

    [Fact]
    public void Evaluating_allocates_nothing()
    {
        var curve = Curves["four keys, unsorted"]();
        // The loop below runs to 9.99, well past the last key at 3, so the wrapping is measured
        // too.
        curve.PostWrapMode = WrapMode.PingPong;
        // One call before the measurement keeps any first-use allocation out of the count.
        curve.Evaluate(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0f;
        for (var i = 0; i < 1000; i++)
        {
            sum += curve.Evaluate(i * 0.01f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Uses the sum, and shows that the loop evaluated real values.
        Assert.True(sum > 0f);
    }

    private static AnimationCurve Wrapped(AnimationCurve curve, WrapMode mode)
    {
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        return curve;
    }
}
