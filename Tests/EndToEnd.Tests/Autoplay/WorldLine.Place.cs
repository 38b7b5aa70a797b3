using System.Numerics;

namespace EndToEnd.Tests.Autoplay;

internal sealed partial record WorldLine
{
    /// <summary>A place the bot may walk to.</summary>
    /// <param name="Kind">What it is.</param>
    /// <param name="Name">Its object's name; empty for pickups and crates.</param>
    /// <param name="At">Where it stands.</param>
    /// <param name="Via">The next corner of the walkable path from the character to it.</param>
    /// <param name="Radius">A lamp's zone radius; 0 for the others.</param>
    /// <param name="State">A lamp's "lit", "lighting" or "unlit"; empty for the others.</param>
    internal sealed record Place(string Kind, string Name, Vector2 At, Vector2 Via, float Radius, string State)
    {
        public bool IsLit => State == "lit";

        /// <summary>"kind [name …] x z via x z [radius r state]", read from the end, so a name may hold spaces.</summary>
        public static Place Parse(string[] words, string entry)
        {
            var kind = words[0];
            var (radius, state, end) = kind == "lamp" ? (Float(words[^2]), words[^1], words.Length - 3) : (0f, string.Empty, words.Length);
            Assert.True(end >= 6 && words[end - 3] == "via", $"a place in a world line: '{entry}'");
            return new Place(kind, string.Join(' ', words[1..(end - 5)]), Ground(words, end - 5), Ground(words, end - 2), radius, state);
        }
    }
}
