using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>A view of the scenes from its object's position, looking along its forward direction.</summary>
/// <remarks>
/// Matrices use row vectors, as <see cref="System.Numerics"/> does: a point maps as <c>p × WorldToCamera ×
/// Projection</c>. Camera space is the world's own convention (X right, Y up, Z forward); clip space has depth from
/// -w at the near plane to +w at the far plane. Screen points are pixels from the bottom-left corner; viewport points
/// run from (0, 0) at the bottom left to (1, 1) at the top right; in both, Z is the distance in front of the camera
/// along its forward axis, in world units. Each active camera clears the frame with its background colour and draws
/// the renderers on the layers of its <see cref="CullingMask"/>. The renderer sets <see cref="PixelWidth"/> and
/// <see cref="PixelHeight"/> to the drawing surface's size at the start of every frame.
/// </remarks>
public sealed class Camera : Component
{
    [SerializeField]
    private float _fieldOfView = 60f;
    [SerializeField]
    private bool _orthographic;
    [SerializeField]
    private float _orthographicSize = 5f;
    [SerializeField]
    private float _nearClipPlane = 0.3f;
    [SerializeField]
    private float _farClipPlane = 1000f;
    [SerializeField]
    private Color _backgroundColor = new(0.19f, 0.3f, 0.47f);
    [SerializeField]
    private LayerMask _cullingMask = LayerMask.Everything;
    [SerializeField]
    private AntiAliasingMode _antiAliasing;
    private int _pixelWidth = 1280;
    private int _pixelHeight = 720;

    /// <summary>The vertical field of view in degrees, between 0 and 180 exclusive; used when not orthographic.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, 180f);
            _fieldOfView = value;
        }
    }

    /// <summary>Parallel projection: size does not shrink with distance.</summary>
    public bool Orthographic
    {
        get => _orthographic;
        set => _orthographic = value;
    }

    /// <summary>Half the height of the orthographic view, in world units; above zero.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _orthographicSize = value;
        }
    }

    /// <summary>The distance of the near clip plane; above zero.</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _nearClipPlane = value;
        }
    }

    /// <summary>The distance of the far clip plane; it must lie beyond the near one when the camera draws.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _farClipPlane = value;
        }
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>The layers this camera draws.</summary>
    public LayerMask CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    public AntiAliasingMode AntiAliasing
    {
        get => _antiAliasing;
        set => _antiAliasing = value;
    }

    /// <summary>The width of the surface the camera draws on, in pixels.</summary>
    public int PixelWidth
    {
        get => _pixelWidth;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _pixelWidth = value;
        }
    }

    /// <summary>The height of the surface the camera draws on, in pixels.</summary>
    public int PixelHeight
    {
        get => _pixelHeight;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _pixelHeight = value;
        }
    }

    /// <summary>Width over height of the drawing surface.</summary>
    public float Aspect => (float)_pixelWidth / _pixelHeight;

    private Vector2 PixelSize => new(_pixelWidth, _pixelHeight);

    /// <summary>Maps world points to camera space: the inverse of the camera's position and rotation (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(CameraToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Maps camera-space points to the world: the camera's rotation, then its position.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>The projection for the camera's own drawing surface.</summary>
    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    /// <summary>The projection for a screen of the given width over height.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspect);
        if (_farClipPlane <= _nearClipPlane)
        {
            throw new InvalidOperationException(
                $"camera '{GameObject.Name}': far clip plane {_farClipPlane} must lie beyond near clip plane {_nearClipPlane}");
        }

        var near = _nearClipPlane;
        var far = _farClipPlane;
        if (_orthographic)
        {
            return new Matrix4x4(
                1f / (_orthographicSize * aspect), 0f, 0f, 0f,
                0f, 1f / _orthographicSize, 0f, 0f,
                0f, 0f, 2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
        }

        var yScale = 1f / MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        return new Matrix4x4(
            yScale / aspect, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>Where a world point lands in the viewport: X and Y from 0 to 1, Z its depth in world units.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var cameraPoint = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cameraPoint, 1f), ProjectionMatrix);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector3((ndc + Vector2.One) * 0.5f, cameraPoint.Z);
    }

    /// <summary>Where a world point lands on the screen: X and Y in pixels from the bottom left, Z its depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    /// <summary>The world point at viewport position (X, Y) and depth Z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var projection = ProjectionMatrix;
        var ndc = (new Vector2(viewportPoint.X, viewportPoint.Y) * 2f) - Vector2.One;
        var depth = viewportPoint.Z;
        // Neither projection has off-centre terms, so each axis is undone on its own.
        var spread = Orthographic ? 1f : depth;
        var cameraPoint = new Vector3(ndc.X * spread / projection.M11, ndc.Y * spread / projection.M22, depth);
        return Vector3.Transform(cameraPoint, CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var size = PixelSize;
        return new Vector3(screenPoint.X / size.X, screenPoint.Y / size.Y, screenPoint.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var size = PixelSize;
        return new Vector3(viewportPoint.X * size.X, viewportPoint.Y * size.Y, viewportPoint.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left) into the scene.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var near = ScreenToWorldPoint(screenPoint with { Z = _nearClipPlane });
        var far = ScreenToWorldPoint(screenPoint with { Z = _farClipPlane });
        return new Ray(near, Vector3.Normalize(far - near));
    }

    protected override void OnEnable() => Engine.Drawables.Add(this);

    protected override void OnDisable() => Engine.Drawables.Remove(this);
}
