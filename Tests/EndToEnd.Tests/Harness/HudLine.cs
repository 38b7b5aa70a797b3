using System.Globalization;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests.Harness;

/// <summary>One "hud:" line of the game's frame report, read back: what the stage's head-up display shows.</summary>
/// <param name="Text">The line as printed.</param>
/// <param name="Level">The level counter's text.</param>
/// <param name="Experience">The experience bar's fill.</param>
/// <param name="Fuel">The fuel gauge's fill.</param>
/// <param name="Ultimate">The ultimate dial's fill.</param>
/// <param name="Stage">The stage counter's text.</param>
/// <param name="Wax">The wax counter's text.</param>
/// <param name="WaxX">The wax counter's slide: 0 at the corner.</param>
/// <param name="Received">Entries shown in the received row.</param>
/// <param name="IsNextShown">Whether the next-upgrade slot shows.</param>
/// <param name="Upgrade">The presentation's captions while its icon shows, else null.</param>
/// <param name="Resources">The resource entries' counts, in order.</param>
/// <param name="DrawerLit">The coal drawer's lit icons; 0 on a stage without the drawer.</param>
/// <param name="Overlay">The invincibility overlay's alpha, null while it is off.</param>
/// <param name="Flash">The level-up flash's alpha, null while it is off.</param>
internal sealed partial record HudLine(
    string Text,
    string Level,
    float Experience,
    float Fuel,
    float Ultimate,
    string Stage,
    string Wax,
    float WaxX,
    int Received,
    bool IsNextShown,
    (string Level, string Info)? Upgrade,
    IReadOnlyList<string> Resources,
    int DrawerLit,
    float? Overlay,
    float? Flash)
{
    public const string Prefix = "[LOG] hud: ";

    public static bool IsHudLine(string line) => line.StartsWith(Prefix, StringComparison.Ordinal);

    public static HudLine Parse(string line)
    {
        var match = Pattern().Match(line);
        Assert.True(match.Success, $"a hud line: {line}");
        return new HudLine(
            line,
            match.Groups["level"].Value,
            Float(match, "experience"),
            Float(match, "fuel"),
            Float(match, "ultimate"),
            match.Groups["stage"].Value,
            match.Groups["wax"].Value,
            Float(match, "waxX"),
            int.Parse(match.Groups["received"].Value, CultureInfo.InvariantCulture),
            match.Groups["next"].Value == "shown",
            match.Groups["caption"].Success ? (match.Groups["caption"].Value, match.Groups["info"].Value) : null,
            match.Groups["resources"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            match.Groups["lit"].Success ? int.Parse(match.Groups["lit"].Value, CultureInfo.InvariantCulture) : 0,
            Alpha(match, "overlay"),
            Alpha(match, "flash"));
    }

    private static float Float(Match match, string group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private static float? Alpha(Match match, string group) => match.Groups[group].Value == "off" ? null : Float(match, group);

    [GeneratedRegex(
        @"hud: level (?<level>.*?), experience (?<experience>[\d.]+), fuel (?<fuel>[\d.]+), ultimate (?<ultimate>[\d.]+), " +
        @"stage (?<stage>.*?), wax (?<wax>\S*) at (?<waxX>-?\d+), received (?<received>\d+), next (?<next>shown|hidden), " +
        @"upgrade (hidden|shown ""(?<caption>[^""]*)"" ""(?<info>[^""]*)""), resources \[(?<resources>[^\]]*)\](, drawer (?<lit>\d+)/\d+)?, " +
        @"overlay (?<overlay>off|[\d.]+), flash (?<flash>off|[\d.]+)$")]
    private static partial Regex Pattern();
}
