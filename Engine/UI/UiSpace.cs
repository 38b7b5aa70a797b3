using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Conversions between screen points and rect transforms, through a camera or, without one, in screen pixels.</summary>
public static class UiSpace
{
    /// <summary>Where the ray through <paramref name="screenPoint"/> meets the plane of <paramref name="rect"/>, in the world.</summary>
    /// <remarks><c>camera</c>: The camera the ray comes from; null for a screen-space canvas, whose world is screen pixels.</remarks>
    /// <returns>False when the ray runs along the plane or meets it behind the camera.</returns>
    public static bool ScreenPointToWorldPoint(RectTransform rect, Vector2 screenPoint, Camera? camera, Vector2 screenSize, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (camera is null)
        {
            var matrix = rect.Transform.LocalToWorld;
            var origin = matrix.Translation;
            var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, matrix));
            // A screen canvas faces the viewer along Z: project the point onto its plane along Z.
            if (MathF.Abs(normal.Z) < 1e-6f)
            {
                worldPoint = default;
                return false;
            }

            var z = origin.Z - (((screenPoint.X - origin.X) * normal.X) + ((screenPoint.Y - origin.Y) * normal.Y)) / normal.Z;
            worldPoint = new Vector3(screenPoint, z);
            return true;
        }

        var (start, direction) = ScreenRay(camera, screenPoint, screenSize);
        var planeNormal = rect.Transform.Forward;
        var facing = Vector3.Dot(direction, planeNormal);
        if (MathF.Abs(facing) < 1e-6f)
        {
            worldPoint = default;
            return false;
        }

        var distance = Vector3.Dot(rect.Transform.Position - start, planeNormal) / facing;
        worldPoint = start + (direction * distance);
        return distance >= 0f;
    }

    /// <summary>The point of <paramref name="rect"/>'s own space under <paramref name="screenPoint"/>.</summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPoint, Camera? camera, Vector2 screenSize, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPoint(rect, screenPoint, camera, screenSize, out var world))
        {
            localPoint = default;
            return false;
        }

        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether <paramref name="screenPoint"/> falls inside <paramref name="rect"/>.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera, Vector2 screenSize) =>
        ScreenPointToLocalPoint(rect, screenPoint, camera, screenSize, out var local) && rect.Rect.Contains(local);

    /// <summary>The ray from <paramref name="camera"/> through a screen point: its start on the near plane and its unit direction.</summary>
    public static (Vector3 Start, Vector3 Direction) ScreenRay(Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var worldToClip = camera.WorldToCameraMatrix * camera.GetProjectionMatrix(screenSize.X / screenSize.Y);
        Matrix4x4.Invert(worldToClip, out var clipToWorld);
        var ndc = (screenPoint / screenSize * 2f) - Vector2.One;
        var near = Vector4.Transform(new Vector4(ndc, -1f, 1f), clipToWorld);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), clipToWorld);
        var start = new Vector3(near.X, near.Y, near.Z) / near.W;
        var end = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (start, Vector3.Normalize(end - start));
    }
}
