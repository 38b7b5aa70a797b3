using System.Numerics;

namespace Engine.Animation;

/// <summary>How a member type splits into the up-to-four numbers that curves drive, and joins back.</summary>
/// <param name="PartNames">One letter per part (x, y, z, w or r, g, b, a); empty for a single-number type.</param>
/// <param name="Split">The parts of a value, from X on.</param>
/// <param name="Join">The value made of its parts.</param>
internal sealed record ValueKind<T>(string PartNames, Func<T, Vector4> Split, Func<Vector4, T> Join)
{
    public int PartCount => Math.Max(PartNames.Length, 1);
}
