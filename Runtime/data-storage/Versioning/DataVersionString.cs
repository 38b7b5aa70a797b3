using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvane.DataStorage.Versioning;

/// <summary>A data version parsed from its text: major, optional minor and optional release-candidate number.</summary>
/// <remarks>The text form is the parsed text, unchanged.</remarks>
public readonly partial record struct DataVersionString
{
    /// <summary>The value of an absent release-candidate number.</summary>
    public const int undefined = -1;

    private const string DataVersionFormat = @"^(?<major>\d+)(?:\.(?<minor>\d+))?(?:-rc(?<rc>\d+))?$";

    private DataVersionString(int major, int minor, int rc, string text)
    {
        Major = major;
        Minor = minor;
        RC = rc;
        String = text;
    }

    public int Major { get; }

    public int Minor { get; }

    public int RC { get; }

    public string String { get; }

    public bool IsValid => Major > 0;

    public bool IsRC => Major > 0 && RC >= 0;

    /// <summary>Parses "3", "2.5", "2.5-rc4" or "2-rc1"; anything else fails with a <see cref="FormatException"/>.</summary>
    public static DataVersionString Create(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var match = Format().Match(text);
        // "$" also matches before a final line break, so the match must cover the whole text.
        if (match.Success
            && match.Length == text.Length
            && TryParseGroup(match.Groups["major"], 0, out var major)
            && TryParseGroup(match.Groups["minor"], 0, out var minor)
            && TryParseGroup(match.Groups["rc"], undefined, out var rc))
        {
            return new DataVersionString(major, minor, rc, text);
        }

        throw new FormatException("Некорректно заданаая версия данных " + text);
    }

    public override string ToString() => String;

    private static bool TryParseGroup(Group group, int absent, out int value)
    {
        if (!group.Success)
        {
            value = absent;
            return true;
        }

        return int.TryParse(group.ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    // ECMAScript matching keeps \d to the digits 0 to 9.
    [GeneratedRegex(DataVersionFormat, RegexOptions.ECMAScript)]
    private static partial Regex Format();
}
