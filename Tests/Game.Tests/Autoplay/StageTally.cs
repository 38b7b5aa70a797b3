using System.Globalization;
using System.Text;

namespace Game.Tests.Autoplay;

/// <summary>What one stage took and gave the bot: its game time, kills by kind, wax, battle levels, ultimates, deaths and revives.</summary>
internal sealed class StageTally(string scene, double startTime, int startWax, int startLevel)
{
    public string Scene { get; } = scene;

    public double StartTime { get; } = startTime;

    public int StartWax { get; } = startWax;

    public int StartLevel { get; } = startLevel;

    public double Seconds { get; set; }

    public SortedDictionary<string, int> Kills { get; } = new(StringComparer.Ordinal);

    public int WaxEarned { get; set; }

    public int LevelsGained { get; set; }

    public int Deaths { get; set; }

    public int Revives { get; set; }

    /// <summary>The ultimate's casts: it casts by itself once its charges are full and enemies are near.</summary>
    public int Ultimates { get; set; }

    /// <summary>Whether the stage ended with the character standing, rather than dead with no revive left.</summary>
    public bool Won { get; set; }

    public bool IsFight => Scene.StartsWith("fight_", StringComparison.Ordinal);

    /// <summary>The first fight location's scenes are fight_1_*.</summary>
    public bool IsFirstFightLocation => Scene.StartsWith("fight_1_", StringComparison.Ordinal);

    public static string Table(IEnumerable<StageTally> stages)
    {
        var table = new StringBuilder();
        table.AppendLine("| stage | won | game time | kills | wax | levels | ultimates | deaths | revives |");
        table.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var stage in stages)
        {
            var kills = stage.Kills.Count == 0 ? "-" : string.Join(", ", stage.Kills.Select(static k => $"{k.Key} {k.Value}"));
            table.AppendLine(CultureInfo.InvariantCulture, $"| {stage.Scene} | {(stage.Won ? "yes" : "no")} | {TimeSpan.FromSeconds(stage.Seconds):m\\:ss} | {kills} | {stage.WaxEarned} | {stage.LevelsGained} | {stage.Ultimates} | {stage.Deaths} | {stage.Revives} |");
        }

        return table.ToString();
    }
}
