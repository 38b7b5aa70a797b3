/*
 * Pins down CameraValues.Lerp between two fixed poses, with factors below, inside and above the
 * range 0 to 1, and the constructor that takes no position.
 */
using System.Numerics;
using Orvane.GameCamera;

namespace Runtime.Tests.GameCamera;

public sealed class CameraValuesTests
{
    /// <summary>
    /// Pitches 350 and 10 tell the two ways of mixing apart: plain mixing gives (350 + 10) / 2 =
    /// 180 halfway, while the shorter arc would give 0.
    /// </summary>
    private static readonly CameraValues From = new(new Vector3(0f, 2f, -4f), new Vector3(350f, 0f, 10f), 40f);
    private static readonly CameraValues To = new(new Vector3(10f, 4f, 0f), new Vector3(10f, 90f, 0f), 60f);

    [Theory]
    [InlineData(-0.5f, 0f, 2f, -4f, 350f, 0f, 10f, 40f)]
    [InlineData(0.5f, 5f, 3f, -2f, 180f, 45f, 5f, 50f)]
    [InlineData(1.5f, 10f, 4f, 0f, 10f, 90f, 0f, 60f)]
    public void Lerp_clamps_its_factor_and_mixes_angles_without_wrapping(
        float t, float x, float y, float z, float pitch, float yaw, float roll, float fieldOfView)
    {
        var mixed = CameraValues.Lerp(From, To, t);

        Assert.Equal(new Vector3(x, y, z), mixed.position);
        Assert.Equal(new Vector3(pitch, yaw, roll), mixed.rotation);
        Assert.Equal(fieldOfView, mixed.fieldOfView);
        Assert.NotSame(To, mixed);
    }

    [Fact]
    public void Values_without_a_position_stand_at_the_origin() =>
        Assert.Equal(Vector3.Zero, new CameraValues(Vector3.UnitY, 50f).position);
}
