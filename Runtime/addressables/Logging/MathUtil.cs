using System.Globalization;

namespace Orvane.AddressableAssets.Logging;

/// <summary>Byte counts in human units, in steps of 1024.</summary>
public static class MathUtil
{
    public static readonly string[] ByteSizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    /// <summary>The count in the largest unit that keeps it below 1000, with <paramref name="decimalPlaces"/> decimals: "1.5 KB".</summary>
    /// <remarks>Written with the invariant culture, so a log line reads the same on every device.</remarks>
    public static string ByteSizeToNotationWithSuffix(long value, int decimalPlaces)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimalPlaces);
        if (value < 0)
        {
            // The magnitude of long.MinValue does not fit a long; as an unsigned count it does.
            return "-" + Notation((ulong)-(value + 1) + 1, decimalPlaces);
        }

        return Notation((ulong)value, decimalPlaces);
    }

    private static string Notation(ulong value, int decimalPlaces)
    {
        var format = "N" + decimalPlaces.ToString(CultureInfo.InvariantCulture);
        if (value == 0)
        {
            return 0m.ToString(format, CultureInfo.InvariantCulture) + " " + ByteSizeSuffixes[0];
        }

        // The whole number of steps of 1024 below the value, counted exactly rather than through a floating logarithm.
        var magnitude = 0;
        while (10 * (magnitude + 1) < 64 && value >= 1UL << (10 * (magnitude + 1)))
        {
            magnitude++;
        }

        var adjusted = (decimal)value / (1UL << (10 * magnitude));
        if (Math.Round(adjusted, decimalPlaces) >= 1000 && magnitude < ByteSizeSuffixes.Length - 1)
        {
            magnitude++;
            adjusted /= 1024;
        }

        return adjusted.ToString(format, CultureInfo.InvariantCulture) + " " + ByteSizeSuffixes[magnitude];
    }
}
