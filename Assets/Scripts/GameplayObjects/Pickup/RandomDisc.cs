using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Uniform points inside the unit disc from two draws, so a scripted source decides them.</summary>
internal static class RandomDisc
{
    /// <summary>A point with the first draw as the turn and the second as the squared distance from the centre.</summary>
    public static Vector2 Inside(IRandomSource random)
    {
        var angle = random.NextValue() * 2f * MathF.PI;
        var distance = MathF.Sqrt(random.NextValue());
        return new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
    }
}
