using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests.Autoplay;

/// <summary>One "world:" line of the game's world report, read back: ground positions as (x, z).</summary>
/// <param name="Text">The line as printed.</param>
/// <param name="Frame">The frame it was logged in.</param>
/// <param name="Character">Where the character stands.</param>
/// <param name="Health">Its health; 0 or less once dead.</param>
/// <param name="Wax">The wax its storage owns; -1 in a scene without one.</param>
/// <param name="Windows">The windows shown; empty when none is.</param>
/// <param name="Places">The lamps, pickups, hints, crates, chests and teleports, with the way to each.</param>
/// <param name="Enemies">The living enemies near the character.</param>
internal sealed partial record WorldLine(
    string Text,
    int Frame,
    Vector2 Character,
    int Health,
    int Wax,
    IReadOnlyList<string> Windows,
    IReadOnlyList<WorldLine.Place> Places,
    IReadOnlyList<Vector2> Enemies)
{
    public const string Prefix = "[LOG] world: ";

    public bool IsDead => Health <= 0;

    public static bool IsWorldLine(string line) => line.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The places of one kind ("lamp", "pickup", "hint", "crate", "chest", "teleport").</summary>
    public IEnumerable<Place> Of(string kind) => Places.Where(place => place.Kind == kind);

    public static WorldLine Parse(string line)
    {
        var entries = line[Prefix.Length..].Split("; ");
        var character = Words(entries[1], "character");
        var windows = Words(entries[2], "window")[1];
        var places = new List<Place>();
        var enemies = new List<Vector2>();
        foreach (var entry in entries.Skip(3))
        {
            var words = entry.Split(' ');
            if (words[0] == "enemy")
            {
                enemies.Add(Ground(words, 1));
            }
            else
            {
                places.Add(Place.Parse(words, entry));
            }
        }

        return new WorldLine(
            line,
            Int(Words(entries[0], "frame")[1]),
            Ground(character, 1),
            Int(character[4].Split('/')[0]),
            Int(character[6]),
            windows == "none" ? [] : windows.Split('+'),
            places,
            enemies);
    }

    private static string[] Words(string entry, string kind)
    {
        var words = entry.Split(' ');
        Assert.True(words[0] == kind, $"a world line entry '{kind} ...': '{entry}'");
        return words;
    }

    private static Vector2 Ground(string[] words, int index) => new(Float(words[index]), Float(words[index + 1]));

    private static float Float(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    private static int Int(string word) => int.Parse(word, CultureInfo.InvariantCulture);
}
