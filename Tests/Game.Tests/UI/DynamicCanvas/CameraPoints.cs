/*
 * Passes world-to-screen conversion straight to the engine camera and throws from the other
 * members, so a canvas that starts to use another conversion fails its test with a clear message.
 */
using System.Numerics;
using Engine.Rendering;
using Orvane.GameCamera;

namespace Game.Tests.UI.DynamicCanvas;

/// <summary>The world camera's screen conversion of an engine camera; the canvases ask nothing else.</summary>
public sealed class CameraPoints(Camera camera) : ICameraUtility
{
    public Vector3 WorldToScreenPoint(Vector3 position) => camera.WorldToScreenPoint(position);

    public Vector3 ViewportToWorldPoint(Vector3 position) => throw Unused();

    public Vector3 WorldToViewportPoint(Vector3 position) => throw Unused();

    public Vector3 ScreenToWorldPoint(Vector3 position) => throw Unused();

    public Ray ScreenPointToRay(Vector3 position) => throw Unused();

    public bool IsBoundsVisible(Bounds bounds, Vector3 modifier) => throw Unused();

    public bool IsWorldPointOnScreenBounds(Vector3 worldPosition, float screenOffset) => throw Unused();

    public bool IsScreenPointOnScreenBounds(Vector2 screenPosition, float screenOffset) => throw Unused();

    /// <summary>
    /// Returns the exception instead of throwing it, so `throw Unused()` fits a member of whatever
    /// return type.
    /// </summary>
    private static NotSupportedException Unused() => new("the dynamic canvases only convert world points to screen points");
}
