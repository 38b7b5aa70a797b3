using System.Numerics;

namespace Engine.Rendering;

/// <summary>Whether a box can be seen through a camera: the clip-space test, conservative near the view's corners.</summary>
internal static class ViewVolume
{
    /// <summary>False only when every corner of <paramref name="box"/> lies beyond one and the same side of the view.</summary>
    /// <param name="box">The box in the space that <paramref name="toClip"/> maps to clip space (row vectors).</param>
    /// <param name="toClip">From the box's space to clip space, where the view holds -w ≤ x, y, z ≤ w.</param>
    public static bool Holds(Bounds box, in Matrix4x4 toClip)
    {
        var outside = ~0;
        var min = box.Min;
        var max = box.Max;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            outside &= OutsideSides(Vector4.Transform(new Vector4(point, 1f), toClip));
            if (outside == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One bit for each side of the view the clip-space point lies beyond.</summary>
    private static int OutsideSides(Vector4 clip) =>
        (clip.X < -clip.W ? 1 : 0)
        | (clip.X > clip.W ? 2 : 0)
        | (clip.Y < -clip.W ? 4 : 0)
        | (clip.Y > clip.W ? 8 : 0)
        | (clip.Z < -clip.W ? 16 : 0)
        | (clip.Z > clip.W ? 32 : 0);
}
