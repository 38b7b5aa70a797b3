using System.Globalization;

namespace Orvane.Analytics;

/// <summary>The name of a system language as an engine reports it: the neutral culture's English name, "Unknown" for none.</summary>
public static class SystemLanguageName
{
    public const string Unknown = "Unknown";

    public static string Of(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var neutral = culture.IsNeutralCulture || culture.Equals(CultureInfo.InvariantCulture) ? culture : culture.Parent;
        return neutral.Equals(CultureInfo.InvariantCulture) ? Unknown : neutral.EnglishName;
    }
}
