using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests.Harness;

/// <summary>A box on the screen in pixels from the bottom left, as a demo logs it: "element NAME LEFT BOTTOM WIDTH HEIGHT".</summary>
internal readonly record struct ScreenBox(string Name, float Left, float Bottom, float Width, float Height)
{
    public Vector2 Center => new(Left + (Width / 2f), Bottom + (Height / 2f));

    /// <summary>The point at a share of the box's size from its bottom-left corner.</summary>
    public Vector2 At(float x, float y) => new(Left + (Width * x), Bottom + (Height * y));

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
