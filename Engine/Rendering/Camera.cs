using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A perspective view of the scenes from its object's position, looking along its forward direction.</summary>
/// <remarks>
/// Matrices use row vectors, as <see cref="System.Numerics"/> does: a point maps as <c>p × WorldToCamera ×
/// Projection</c>. Camera space is the world's own convention (X right, Y up, Z forward); clip space has depth from
/// -w at the near plane to +w at the far plane. Each active camera clears the frame with its background colour and
/// draws every mesh.
/// </remarks>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;

    /// <summary>The vertical field of view in degrees, between 0 and 180 exclusive.</summary>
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

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Maps world points to camera space: the inverse of the camera's position and rotation (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>The perspective projection for a screen of the given width over height.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspect);
        if (_farClipPlane <= _nearClipPlane)
        {
            throw new InvalidOperationException(
                $"camera '{GameObject.Name}': far clip plane {_farClipPlane} must lie beyond near clip plane {_nearClipPlane}");
        }

        var yScale = 1f / MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        var near = _nearClipPlane;
        var far = _farClipPlane;
        return new Matrix4x4(
            yScale / aspect, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>
    /// Where a world point lands on a screen of <paramref name="screenSize"/> pixels: X and Y in pixels from the
    /// bottom-left corner, Z the distance in front of the camera in world units (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, Vector2 screenSize)
    {
        var worldToClip = WorldToCameraMatrix * GetProjectionMatrix(screenSize.X / screenSize.Y);
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), worldToClip);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var pixels = (ndc + Vector2.One) * 0.5f * screenSize;
        return new Vector3(pixels, clip.W);
    }
}
