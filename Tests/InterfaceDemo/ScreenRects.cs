using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace InterfaceDemo;

/// <summary>The lines the demo logs for the end-to-end test: where an element lies on the screen.</summary>
public static class ScreenRects
{
    public const string Prefix = "element ";

    /// <summary>"element NAME LEFT BOTTOM WIDTH HEIGHT" in screen pixels from the bottom left, of a screen-space element.</summary>
    public static string Describe(string name, RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var max = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var size = max - min;
        return string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {min.X:F1} {min.Y:F1} {size.X:F1} {size.Y:F1}");
    }
}
