using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests.Harness;

/// <summary>One "state:" line of the game's frame report, read back.</summary>
/// <param name="Text">The line as printed.</param>
/// <param name="Character">Where the character stands.</param>
/// <param name="Screen">Where it shows, in pixels from the bottom left.</param>
/// <param name="Camera">The live virtual camera's object.</param>
/// <param name="IsBlending">Whether the rig is still blending into it.</param>
/// <param name="Health">The character's health.</param>
/// <param name="MaxHealth">Its maximum.</param>
/// <param name="Light">The light's radius now.</param>
/// <param name="MinLight">The light's minimum radius.</param>
/// <param name="MaxLight">The light's radius at full health.</param>
/// <param name="Shots">Shots fired since the character was first seen.</param>
/// <param name="Charges">Ultimate charges.</param>
/// <param name="ChargesNeeded">Charges a cast takes.</param>
/// <param name="Casts">Casts since the character was first seen.</param>
/// <param name="IsCasting">Whether a cast runs.</param>
/// <param name="Enemies">Per kind ("ghost", "soot", "chest", "window", "boss"): alive, moved and their health.</param>
/// <param name="DeathEffects">Death effects playing.</param>
internal sealed partial record StateLine(
    string Text,
    Vector3 Character,
    Vector2 Screen,
    string Camera,
    bool IsBlending,
    int Health,
    int MaxHealth,
    float Light,
    float MinLight,
    float MaxLight,
    int Shots,
    int Charges,
    int ChargesNeeded,
    int Casts,
    bool IsCasting,
    IReadOnlyDictionary<string, (int Alive, int Moved, long Health)> Enemies,
    int DeathEffects)
{
    public const string Prefix = "[LOG] state: ";

    /// <summary>Steady on the default camera: what the screen shows is where a known camera puts it.</summary>
    public bool IsViewSteady => Camera == "DefaultCamera" && !IsBlending && !IsCasting;

    public static bool IsStateLine(string line) => line.StartsWith(Prefix, StringComparison.Ordinal);

    public static StateLine Parse(string line)
    {
        var match = Pattern().Match(line);
        Assert.True(match.Success, $"a state line: {line}");
        var enemies = new Dictionary<string, (int, int, long)>();
        foreach (Match kind in KindPattern().Matches(line))
        {
            enemies[kind.Groups["kind"].Value] = (Int(kind, "alive"), Int(kind, "moved"), long.Parse(kind.Groups["health"].Value, CultureInfo.InvariantCulture));
        }

        return new StateLine(
            line,
            new Vector3(Float(match, "x"), Float(match, "y"), Float(match, "z")),
            new Vector2(Float(match, "sx"), Float(match, "sy")),
            match.Groups["camera"].Value,
            match.Groups["blending"].Success,
            Int(match, "health"),
            Int(match, "maxHealth"),
            Float(match, "light"),
            Float(match, "minLight"),
            Float(match, "maxLight"),
            Int(match, "shots"),
            Int(match, "charges"),
            Int(match, "needed"),
            Int(match, "casts"),
            match.Groups["casting"].Value == "casting",
            enemies,
            Int(match, "effects"));
    }

    private static float Float(Match match, string group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    private static int Int(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(
        @"^\[LOG\] state: frame \d+, character \((?<x>-?[\d.]+), (?<y>-?[\d.]+), (?<z>-?[\d.]+)\) at screen \((?<sx>-?\d+), (?<sy>-?\d+)\), " +
        @"camera (?<camera>\S+)(?<blending> blending)?, health (?<health>-?\d+)/(?<maxHealth>\d+), " +
        @"light (?<light>[\d.]+) \(min (?<minLight>[\d.]+), max (?<maxLight>[\d.]+)\), shots (?<shots>\d+), " +
        @"ultimate (?<charges>\d+)/(?<needed>\d+) casts (?<casts>\d+) (?<casting>casting|idle), .*, death effects (?<effects>\d+)$")]
    private static partial Regex Pattern();

    [GeneratedRegex(@"(?<kind>ghost|soot|chest|window|boss) (?<alive>\d+) alive (?<moved>\d+) moved (?<health>\d+) health")]
    private static partial Regex KindPattern();
}
