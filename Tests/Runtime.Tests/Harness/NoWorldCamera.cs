/*
 * Stands in where an ICameraUtility is required but must not be used, so an unexpected camera
 * query fails the test at once instead of working with a made-up value.
 */
using System.Numerics;
using Engine.Rendering;
using Orvane.GameCamera;

namespace Runtime.Tests.Harness;

/// <summary>The world camera of a fixture that draws no world: nothing there asks it, so every call fails.</summary>
public sealed class NoWorldCamera : ICameraUtility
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
    /// Returns the exception rather than throwing it, so each member can be a throw expression
    /// whatever its return type.
    /// </summary>
    private static NotSupportedException Missing() => new("the fixture has no world camera");
}
