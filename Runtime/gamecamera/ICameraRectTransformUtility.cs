using System.Numerics;
using Engine.UI;

namespace Orvane.GameCamera;

/// <summary>Conversions between points of the world or the screen and the local space of interface rectangles.</summary>
public interface ICameraRectTransformUtility
{
    /// <summary>The local position in <paramref name="transform"/> of a point of the game world, seen through the world camera.</summary>
    Vector2 MainWorldToLocalInRectangle(RectTransform transform, Vector3 position);

    Vector2 WorldToLocalInRectangle(RectTransform transform, Vector3 position);

    Vector2 ScreenToLocalInRectangle(RectTransform transform, Vector3 position);

    bool RectangleContainsScreenPoint(RectTransform transform, Vector2 screenPoint);
}
