using System.Numerics;

namespace Game.Tests.Harness;

public static class VectorAssert
{
    /// <summary>Within 1e-5 of <paramref name="expected"/>: float steps of a few units.</summary>
    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
