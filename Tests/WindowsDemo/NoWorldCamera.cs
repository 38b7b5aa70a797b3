/*
 * Fills the world camera argument of the demo's UiCameraAdapter; a call that reaches it throws at
 * once instead of returning an invented point that would be hard to trace.
 */
using System.Numerics;
using Engine.Rendering;
using Orvane.GameCamera;

namespace WindowsDemo;

/// <summary>The world camera of the demo, which draws no world: its windows never ask it, so every call fails.</summary>
internal sealed class NoWorldCamera : ICameraUtility
{
    public Vector3 ViewportToWorldPoint(Vector3 position) => throw Missing();

    public Vector3 WorldToScreenPoint(Vector3 position) => throw Missing();

    public Vector3 WorldToViewportPoint(Vector3 position) => throw Missing();

    public Vector3 ScreenToWorldPoint(Vector3 position) => throw Missing();

    public Ray ScreenPointToRay(Vector3 position) => throw Missing();

    public bool IsBoundsVisible(Bounds bounds, Vector3 modifier) => throw Missing();

    public bool IsWorldPointOnScreenBounds(Vector3 worldPosition, float screenOffset) => throw Missing();

    public bool IsScreenPointOnScreenBounds(Vector2 screenPosition, float screenOffset) => throw Missing();

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write a throw expression,
    /// which fits a member of whatever return type.
    /// </summary>
    private static NotSupportedException Missing() => new("the window demo has no world camera");
}
