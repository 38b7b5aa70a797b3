using System.Numerics;

namespace Engine.UI;

/// <summary>The horizontal and vertical shares of a <see cref="TextAnchor"/>: (0, 1) upper left to (1, 0) lower right.</summary>
public static class TextAnchors
{
    public static Vector2 Share(TextAnchor anchor)
    {
        var index = (int)anchor;
        return new Vector2(index % 3 / 2f, 1f - (index / 3 / 2f));
    }
}
