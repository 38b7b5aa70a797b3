using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace EndToEnd.Tests.Harness;

/// <summary>A box on the screen in pixels from the bottom left, as a demo logs it: "element NAME LEFT BOTTOM WIDTH HEIGHT".</summary>
internal readonly record struct ScreenBox(string Name, float Left, float Bottom, float Width, float Height)
{
    public Vector2 Center => new(Left + (Width / 2f), Bottom + (Height / 2f));

    /// <summary>The point at a share of the box's size from its bottom-left corner.</summary>
    public Vector2 At(float x, float y) => new(Left + (Width * x), Bottom + (Height * y));

    /// <summary>Where a laid-out interface element lies, named <paramref name="name"/>.</summary>
    public static ScreenBox Of(string name, RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        var min = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var max = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        return new ScreenBox(name, min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static ScreenBox Parse(string line)
    {
        var words = line.Split(' ');
        if (words.Length != 6)
        {
            throw new FormatException($"an element line has a name and four numbers: '{line}'");
        }

        return new ScreenBox(words[1], Number(words[2]), Number(words[3]), Number(words[4]), Number(words[5]));
    }

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);
}
