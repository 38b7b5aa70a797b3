using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Orvane.GameCamera.Adapter;

/// <summary>What both adapters offer of their own engine camera: its size, place, layers, conversions and visibility test.</summary>
public abstract class BaseCameraAdapter : IBaseCamera
{
    protected BaseCameraAdapter(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Camera = camera;
    }

    protected Camera Camera { get; }

    public float PixelWidth => Camera.PixelWidth;

    public float PixelHeight => Camera.PixelHeight;

    public virtual Vector3 Position => Camera.Transform.Position;

    /// <summary>Zero unless an adapter measures how its camera moves: the engine camera keeps no speed of its own.</summary>
    public virtual Vector3 Velocity => Vector3.Zero;

    public int CullingMask => Camera.CullingMask.Value;

    public Vector3 ViewportToWorldPoint(Vector3 position) => Camera.ViewportToWorldPoint(position);

    public Vector3 WorldToScreenPoint(Vector3 position) => Camera.WorldToScreenPoint(position);

    public Vector3 WorldToViewportPoint(Vector3 position) => Camera.WorldToViewportPoint(position);

    public Vector3 ScreenToWorldPoint(Vector3 position) => Camera.ScreenToWorldPoint(position);

    public Ray ScreenPointToRay(Vector3 position) => Camera.ScreenPointToRay(position);

    public Vector2 WorldToLocalInRectangle(RectTransform transform, Vector3 position) =>
        ScreenToLocalInRectangle(transform, WorldToScreenPoint(position));

    public bool RectangleContainsScreenPoint(RectTransform transform, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return UiSpace.RectangleContainsScreenPoint(transform, screenPoint, Camera, ScreenSize);
    }

    /// <summary>The screen point (its X and Y) projected through this camera onto the rectangle's plane, in its local space.</summary>
    /// <remarks>A point whose ray misses the plane logs an error and gives the zero point, which callers go on with.</remarks>
    public Vector2 ScreenToLocalInRectangle(RectTransform transform, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (UiSpace.ScreenPointToLocalPoint(transform, new Vector2(position.X, position.Y), Camera, ScreenSize, out var local))
        {
            return local;
        }

        Camera.Engine.Log.LogError($"ScreenPoint {position} не в пределах rectTransform {transform.GameObject}");
        return Vector2.Zero;
    }

    /// <summary>Whether the box meets the view frustum whose camera-space axes are first scaled by <paramref name="modifier"/>.</summary>
    /// <remarks>A component above 1 narrows the tested volume along its axis, below 1 widens it.</remarks>
    public bool IsBoundsVisible(Bounds bounds, Vector3 modifier)
    {
        var matrix = Camera.WorldToCameraMatrix * Matrix4x4.CreateScale(modifier) * Camera.ProjectionMatrix;
        Span<Vector4> planes = stackalloc Vector4[6];
        FrustumPlanes(matrix, planes);
        var min = bounds.Min;
        var max = bounds.Max;
        foreach (var plane in planes)
        {
            // The box corner farthest along the plane's normal: if even it is behind, the whole box is.
            var corner = new Vector3(plane.X >= 0f ? max.X : min.X, plane.Y >= 0f ? max.Y : min.Y, plane.Z >= 0f ? max.Z : min.Z);
            if ((plane.X * corner.X) + (plane.Y * corner.Y) + (plane.Z * corner.Z) + plane.W < 0f)
            {
                return false;
            }
        }

        return true;
    }

    private Vector2 ScreenSize => new(Camera.PixelWidth, Camera.PixelHeight);

    /// <summary>The six planes (normal in X, Y, Z, offset in W; inside is positive) of a world-to-clip matrix of row vectors.</summary>
    private static void FrustumPlanes(in Matrix4x4 m, Span<Vector4> planes)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = w + x;
        planes[1] = w - x;
        planes[2] = w + y;
        planes[3] = w - y;
        planes[4] = w + z;
        planes[5] = w - z;
    }
}
