using System.Numerics;

namespace Orvane.GameCamera;

/// <summary>Drives the world camera's live virtual camera.</summary>
/// <remarks>The lens, pose and direction operations need a live camera: callers check for one first.</remarks>
public interface IWorldCameraController
{
    void SetEnabled(bool isEnabled);

    void SetFieldOfView(float fieldOfView);

    /// <summary>Puts the live camera at <paramref name="position"/> with the Euler angles <paramref name="rotation"/> (degrees).</summary>
    void SetPositionAndRotation(Vector3 position, Vector3 rotation);

    /// <summary>Switches the world camera's edge smoothing on or off.</summary>
    void SwitchFiltration(bool isEnabled);

    /// <summary>Applies the values to the live camera, or keeps them until a camera goes live.</summary>
    void SetValues(CameraValues values);

    Vector3 TransformDirection(Vector3 direction);

    /// <summary>Places the live camera at <paramref name="position"/> at once, without damping.</summary>
    void ForceCameraPosition(Vector3 position);
}
