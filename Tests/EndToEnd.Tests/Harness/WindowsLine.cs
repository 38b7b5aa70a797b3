using System.Globalization;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests.Harness;

/// <summary>One "windows:" line of the game's frame report, read back.</summary>
/// <param name="Text">The line as printed.</param>
/// <param name="Windows">The windows shown, top first; empty when none is.</param>
/// <param name="TimeScale">The time scale then.</param>
/// <param name="Texts">The top window's shown texts, in order.</param>
internal sealed partial record WindowsLine(string Text, IReadOnlyList<string> Windows, float TimeScale, IReadOnlyList<string> Texts)
{
    public const string Prefix = "[LOG] windows: ";

    /// <summary>The top window, or "none".</summary>
    public string Top => Windows.Count > 0 ? Windows[0] : "none";

    public static bool IsWindowsLine(string line) => line.StartsWith(Prefix, StringComparison.Ordinal);

    public static WindowsLine Parse(string line)
    {
        var match = Pattern().Match(line);
        Assert.True(match.Success, $"a windows line: {line}");
        var windows = match.Groups["windows"].Value;
        return new WindowsLine(
            line,
            windows == "none" ? [] : windows.Split('+'),
            float.Parse(match.Groups["scale"].Value, CultureInfo.InvariantCulture),
            [.. TextPattern().Matches(match.Groups["texts"].Value).Select(static m => m.Groups["text"].Value)]);
    }

    [GeneratedRegex(@"^\[LOG\] windows: (?<windows>\S+), time scale (?<scale>[\d.]+), texts:(?<texts>.*)$")]
    private static partial Regex Pattern();

    [GeneratedRegex("\"(?<text>[^\"]*)\"")]
    private static partial Regex TextPattern();
}
