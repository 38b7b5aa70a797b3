/*
 * Checks turning one rotation towards another by a limited angle in degrees. Each case measures
 * the gap before the turn, the part covered and the part left.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RotationsTests
{
    /// <summary>Rotations as Euler (pitch, yaw); a negated target is the same rotation written the other way round.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, false, 10f, 0f)]
    [InlineData(0f, 70f, 0f, 70f, true, 10f, 0f)]
    [InlineData(0f, 40f, 0f, 220f, false, 90f, 180f)]
    [InlineData(0f, 0f, 0f, 90f, false, 30f, 90f)]
    [InlineData(0f, 350f, 0f, 20f, true, 10f, 30f)]
    [InlineData(0f, 0f, 60f, 0f, false, 45f, 60f)]
    [InlineData(0f, 0f, 0f, 30f, false, 45f, 30f)]
    [InlineData(0f, 0f, 0f, 180f, false, 180f, 180f)]
    public void A_turn_moves_by_the_step_along_the_shortest_way_and_lands_exactly_on_the_target(
        float fromPitch, float fromYaw, float toPitch, float toYaw, bool isNegated, float step, float angle)
    {
        var from = Rotations.Euler(fromPitch, fromYaw, 0f);
        var to = Rotations.Euler(toPitch, toYaw, 0f);
        // Negating all four components leaves the rotation unchanged, so the measured angle must
        // not grow through it.
        to = isNegated ? Quaternion.Negate(to) : to;

        var turned = Rotations.RotateTowards(from, to, step);

        Assert.Equal(angle, Rotations.Angle(from, to), 2);
        // Yaw 350 to 20 is 30 degrees apart, so a step of 10 covers 10 and leaves 20. With a step
        // of 45 over 30 degrees, the turn covers 30 and leaves 0.
        Assert.Equal(MathF.Min(step, angle), Rotations.Angle(from, turned), 2);
        Assert.Equal(MathF.Max(angle - step, 0f), Rotations.Angle(turned, to), 2);
        if (step >= angle)
        {
            // Arrival is compared component by component without tolerance, so the target itself
            // must be returned, not a value close to it.
            Assert.Equal(to, turned);
        }
    }
}
