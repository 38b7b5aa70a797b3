using System.Numerics;

namespace EndToEnd.Tests.Harness;

/// <summary>A captured picture, read in the engine's screen convention: pixels from the bottom-left corner.</summary>
/// <param name="Width">The width in pixels.</param>
/// <param name="Height">The height in pixels.</param>
/// <param name="Pixels">Red, green and blue from 0 to 1, row by row from the top, as the X server hands them.</param>
internal sealed record Screenshot(int Width, int Height, Vector3[] Pixels)
{
    public Vector3 this[int x, int y] => Pixels[((Height - 1 - y) * Width) + x];

    /// <summary>The mean colour of the square of side 2 × <paramref name="radius"/> + 1 around a point.</summary>
    public Vector3 Average(Vector2 center, int radius)
    {
        var sum = Vector3.Zero;
        var cx = (int)MathF.Round(center.X);
        var cy = (int)MathF.Round(center.Y);
        for (var y = cy - radius; y <= cy + radius; y++)
        {
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                sum += this[x, y];
            }
        }

        var side = (2 * radius) + 1;
        return sum / (side * side);
    }

    /// <summary>How many pixels of the box with bottom-left corner (<paramref name="left"/>, <paramref name="bottom"/>) match.</summary>
    public int Count(int left, int bottom, int width, int height, Func<Vector3, bool> match)
    {
        var count = 0;
        for (var y = bottom; y < bottom + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                if (match(this[x, y]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The smallest box named <paramref name="name"/> that holds every pixel <paramref name="match"/> accepts, and how many it accepts; null when none.</summary>
    /// <param name="name">The name of the box found.</param>
    /// <param name="match">Which pixels count.</param>
    /// <param name="within">Where to look; the whole screen when null.</param>
    public (ScreenBox Box, int Count)? BoundsOf(string name, Func<Vector3, bool> match, ScreenBox? within = null)
    {
        ArgumentNullException.ThrowIfNull(match);
        var area = within ?? new ScreenBox(name, 0, 0, Width, Height);
        var (fromX, fromY) = (Math.Max(0, (int)area.Left), Math.Max(0, (int)area.Bottom));
        var (toX, toY) = (Math.Min(Width, (int)(area.Left + area.Width)), Math.Min(Height, (int)(area.Bottom + area.Height)));
        var (left, bottom, right, top, count) = (Width, Height, -1, -1, 0);
        for (var y = fromY; y < toY; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                if (match(this[x, y]))
                {
                    (left, bottom, right, top) = (Math.Min(left, x), Math.Min(bottom, y), Math.Max(right, x), Math.Max(top, y));
                    count++;
                }
            }
        }

        return count == 0 ? null : (new ScreenBox(name, left, bottom, right - left + 1, top - bottom + 1), count);
    }

    public void SavePng(string path) => PngWriter.Write(path, Width, Height, Pixels);
}
