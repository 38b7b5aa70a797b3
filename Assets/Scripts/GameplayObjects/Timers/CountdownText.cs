using System.Globalization;

namespace Duskvale.GameplayObjects.Timers;

/// <summary>Shows a time left as minutes and seconds, "mm:ss".</summary>
/// <remarks>
/// The time is rounded to the nearest millisecond, then hours are dropped and the fraction of the second is cut:
/// 65.4 s is "01:05", 59.9 s "00:59", 3725 s "02:05". Each of the 3600 texts is made once and kept, so a countdown
/// refreshed every frame allocates nothing.
/// </remarks>
public static class CountdownText
{
    private const int SecondsPerHour = 3600;
    private static readonly string?[] Texts = new string?[SecondsPerHour];

    public static string Format(float seconds)
    {
        var milliseconds = Math.Abs(Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero));
        var shown = (int)((long)(milliseconds / 1000d) % SecondsPerHour);
        // Two frames may make the same text at once; either copy is fine to keep.
        return Texts[shown] ??= string.Create(CultureInfo.InvariantCulture, $"{shown / 60:D2}:{shown % 60:D2}");
    }
}
