/*
 * Checks that MoveBy adds its offset to the transform's position instead of steering it to a fixed
 * end point. Each case starts the same half-second move, steps to its middle, does something to
 * the transform there and then plays the rest.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Harness;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TransformTweensTests : IDisposable
{
    private static readonly Vector3 Up = new(0f, 1f, 0f);

    // A quarter of a second per frame: a half-second move is halfway after one frame and done after two.
    private readonly TestEngine _test = new(delta: 0.25f);
    private readonly TweenRunner _tweens;

    public TransformTweensTests()
    {
        _tweens = new TweenRunner(_test.Engine);
    }

    public void Dispose()
    {
        _tweens.Dispose();
        _test.Dispose();
    }

    /// <summary>
    /// Placed at (5, 0, 0) halfway, the transform still gets the other half of the move, ending at
    /// y 0.5. Two overlapping moves add up to 2.
    /// </summary>
    public static TheoryData<string, Action<TweenRunner, Transform>, Vector3> MoveByCases => new()
    {
        { "alone", static (_, _) => { }, Up },
        { "placed at (5, 0, 0) halfway", static (_, transform) => transform.Position = new Vector3(5f, 0f, 0f), new Vector3(5f, 0.5f, 0f) },
        { "overlapped by a second move", static (tweens, transform) => tweens.MoveBy(transform, Up, 0.25f), 2f * Up },
    };

    [Theory]
    [MemberData(nameof(MoveByCases))]
    public void A_move_by_adds_its_offset_to_wherever_the_transform_stands(string halfway, Action<TweenRunner, Transform> atHalfTime, Vector3 expected)
    {
        var transform = _test.Engine.CreateObject("Mover").Transform;
        _tweens.MoveBy(transform, Up, 0.5f);

        _test.Step();
        atHalfTime(_tweens, transform);
        // One step would finish both moves; the others would show any drift after the end.
        _test.Step(3);

        Assert.True(Vector3.Distance(expected, transform.Position) < 1e-5f, $"{halfway}: at {transform.Position}, expected {expected}");
    }
}
