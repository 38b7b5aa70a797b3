using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests.Harness;

/// <summary>The stage's objectives on a state line: the character's wax, the windows open, its level, the lamps, the receivers' counts and where the camera shows them.</summary>
internal sealed partial record StateLine
{
    /// <summary>The wax the character owns; -1 where the stage has no player storage.</summary>
    public int Wax => int.Parse(ObjectivesPattern().Match(Text).Groups["wax"].Value, CultureInfo.InvariantCulture);

    /// <summary>The open windows' objects joined by "+", or "none".</summary>
    public string Window => ObjectivesPattern().Match(Text).Groups["window"].Value;

    /// <summary>The character's level index, 0 for the first level.</summary>
    public int LevelIndex => int.Parse(LevelPattern().Match(Text).Groups["level"].Value, CultureInfo.InvariantCulture);

    /// <summary>The pixel, from the bottom left, where the live camera showed the lamp, receiver or teleport on the object named <paramref name="name"/>.</summary>
    public Vector2 Mark(string name)
    {
        var match = MarkPattern().Matches(Text).FirstOrDefault(m => m.Groups["name"].Value == name);
        Assert.True(match is not null, $"the state line marks {name}: {Text}");
        return new Vector2(Int(match, "x"), Int(match, "y"));
    }

    /// <summary>What the receiver of storage <paramref name="id"/> owns and has on its way of <paramref name="item"/>, and what it requires.</summary>
    public (int Owned, int Required, int Pending, bool IsComplete) Receiver(string id, string item = "WAX")
    {
        var match = ReceiverPattern().Matches(Text).FirstOrDefault(m => m.Groups["id"].Value == id && m.Groups["item"].Value == item);
        Assert.True(match is not null, $"the state line tells receiver {id}'s {item}: {Text}");
        return (Int(match, "owned"), Int(match, "required"), Int(match, "pending"), match.Groups["complete"].Success);
    }

    /// <summary>The time the lamp of object <paramref name="name"/> has left to light, and whether it is lit.</summary>
    public (float Remain, bool IsLit) Lamp(string name)
    {
        var match = LampPattern().Matches(Text).FirstOrDefault(m => m.Groups["name"].Value == name);
        Assert.True(match is not null, $"the state line tells lamp {name}: {Text}");
        return (float.Parse(match.Groups["remain"].Value, CultureInfo.InvariantCulture), match.Groups["lit"].Value == "lit");
    }

    [GeneratedRegex(@", level (?<level>\d+)(,|$)")]
    private static partial Regex LevelPattern();

    [GeneratedRegex(@", mark (?<name>\S+) at screen \((?<x>-?\d+), (?<y>-?\d+)\)")]
    private static partial Regex MarkPattern();

    [GeneratedRegex(@", lamp (?<name>\S+) (?<remain>[\d.]+)/[\d.]+ (?<lit>lit|unlit)")]
    private static partial Regex LampPattern();

    [GeneratedRegex(@", wax (?<wax>-?\d+), window (?<window>\S+?)(,|$)")]
    private static partial Regex ObjectivesPattern();

    [GeneratedRegex(@", receiver (?<id>\S+) (?<item>\S+) (?<owned>\d+)/(?<required>\d+) pending (?<pending>-?\d+)(?<complete> complete)?")]
    private static partial Regex ReceiverPattern();
}
