/*
 * Checks the walking decision and the reading of world lines without starting a game. Each case
 * joins text fragments into one line, which WorldLine.Parse reads and a new WalkingPolicy answers
 * once with a way to compare. Since the text goes through the same parser the bot uses, a change
 * to the line format breaks the cases as well as the read-back test.
 */
using System.Numerics;

namespace EndToEnd.Tests.Autoplay;

/// <summary>The bot's choice of way from one world line, as the game prints it: the goal first found, kiting, standing at a lamp.</summary>
public sealed class WalkingPolicyTests
{
    /// <summary>
    /// The character stands at the origin, so a place's coordinates are also the way to it. Tests
    /// swap "health 50/100" and "window none" by exact text; a Replace that matches nothing would
    /// leave the line unchanged.
    /// </summary>
    private const string Head = "[LOG] world: frame 60; character 0.00 0.00 health 50/100 wax 3; window none";
    /// <summary>
    /// The corner (4, 8) lies off the straight line to (0, 17), so a case can tell following the
    /// path from heading straight there.
    /// </summary>
    private const string Teleport = "; teleport Teleport 0.00 17.00 via 4.00 8.00";
    private const string UnlitLamp = "; lamp Lamp1 -8.00 0.00 via -6.00 0.00 radius 5.00 unlit";

    /// <summary>
    /// Worked case, enemy at the lamp: leeway is 5 * 0.5 = 2.5 and the character is 2.4 from the
    /// centre, so the way is (-1, 0) round plus 0.04 outward, close to -UnitX.
    /// </summary>
    public static TheoryData<string, string, Vector2> Cases => new()
    {
        { "a pickup close by before a hint", Head + "; pickup 3.00 0.00 via 3.00 0.00; hint MoveHint 0.00 -5.00 via 0.00 -5.00" + Teleport, Vector2.UnitX },
        { "a pickup far off is left for the hint", Head + "; pickup 9.00 0.00 via 9.00 0.00; hint MoveHint 0.00 -5.00 via 0.00 -5.00" + Teleport, -Vector2.UnitY },
        { "a hint before an unlit lamp", Head + UnlitLamp + "; hint MoveHint 0.00 5.00 via 0.00 5.00" + Teleport, Vector2.UnitY },
        { "the unlit lamp's path before the teleport", Head + UnlitLamp + Teleport, -Vector2.UnitX },
        { "with every lamp lit, along the teleport's path", Head + "; lamp Lamp1 -8.00 0.00 via -6.00 0.00 radius 5.00 lit" + Teleport, Vector2.Normalize(new Vector2(4f, 8f)) },
        { "in the lamp's zone: stands", Head + "; lamp Lamp1 1.00 0.00 via 1.00 0.00 radius 5.00 lighting" + Teleport, Vector2.Zero },
        { "an enemy closer than 2 m: away from it", Head + "; enemy 1.00 1.00" + Teleport, -Vector2.Normalize(Vector2.One) },
        { "an enemy 3 m off is let be", Head + "; enemy 3.00 0.00" + Teleport, Vector2.Normalize(new Vector2(4f, 8f)) },
        { "an enemy at the lamp: round the lamp, never toward the enemy", Head + "; lamp Lamp1 0.00 -2.40 via 0.00 -2.40 radius 5.00 lighting; enemy 1.00 0.00" + Teleport, -Vector2.UnitX },
        { "dead: stands", Head.Replace("health 50/100", "health 0/100", StringComparison.Ordinal) + "; enemy 1.00 0.00" + Teleport, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bot_walks_the_way_of_its_first_goal(string what, string line, Vector2 expected)
    {
        // A new policy per case carries over no pursuit or sidestep, so the first answer is never
        // a sidestep.
        var way = new WalkingPolicy().Decide(WorldLine.Parse(line));
        if (expected == Vector2.Zero)
        {
            Assert.True(way.Length() < 0.05f, $"{what}: {way}");
            return;
        }

        // Within 30 degrees of the way expected.
        Assert.True(way.Length() > 0.05f && Vector2.Dot(Vector2.Normalize(way), expected) > MathF.Cos(MathF.PI / 6f), $"{what}: {way}");
    }

    [Fact]
    public void A_world_line_reads_back_its_character_windows_places_and_enemies()
    {
        var world = WorldLine.Parse(Head.Replace("window none", "window StageEndWindow+PauseWindow", StringComparison.Ordinal) + UnlitLamp + "; enemy 1.50 -2.00; pickup 3.00 4.00 via 2.00 4.00" + Teleport);
        Assert.Equal((60, new Vector2(0f, 0f), 50, 3), (world.Frame, world.Character, world.Health, world.Wax));
        Assert.Equal(["StageEndWindow", "PauseWindow"], world.Windows);
        Assert.Equal([new Vector2(1.5f, -2f)], world.Enemies);
        // Places keep the order of the line, while the enemy between them goes to its own list.
        // The pickup has six words, which leaves none for a name.
        Assert.Equal(
            [
                new WorldLine.Place("lamp", "Lamp1", new Vector2(-8f, 0f), new Vector2(-6f, 0f), 5f, "unlit"),
                new WorldLine.Place("pickup", string.Empty, new Vector2(3f, 4f), new Vector2(2f, 4f), 0f, string.Empty),
                new WorldLine.Place("teleport", "Teleport", new Vector2(0f, 17f), new Vector2(4f, 8f), 0f, string.Empty),
            ],
            world.Places);
    }
}
