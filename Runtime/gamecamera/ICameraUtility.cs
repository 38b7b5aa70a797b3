using System.Numerics;
using Engine.Rendering;

namespace Orvane.GameCamera;

/// <summary>The world camera's conversions between world, screen and viewport points, and its visibility tests.</summary>
/// <remarks>Screen points are pixels from the bottom-left corner; viewport points run from 0 to 1.</remarks>
public interface ICameraUtility
{
    Vector3 ViewportToWorldPoint(Vector3 position);

    Vector3 WorldToScreenPoint(Vector3 position);

    Vector3 WorldToViewportPoint(Vector3 position);

    Vector3 ScreenToWorldPoint(Vector3 position);

    Ray ScreenPointToRay(Vector3 position);

    /// <summary>Whether any of <paramref name="bounds"/> lies in the view frustum with its camera-space axes scaled by <paramref name="modifier"/>.</summary>
    bool IsBoundsVisible(Bounds bounds, Vector3 modifier);

    /// <summary>Whether the world point lands on screen, widened on every side by <paramref name="screenOffset"/> pixels.</summary>
    bool IsWorldPointOnScreenBounds(Vector3 worldPosition, float screenOffset);

    /// <summary>Whether the screen point lies strictly inside the screen widened on every side by <paramref name="screenOffset"/> pixels.</summary>
    bool IsScreenPointOnScreenBounds(Vector2 screenPosition, float screenOffset);
}
