/*
 * Checks the shipped teleports and door by running their real templates in the engine. For a
 * teleport, a body is put on the pad and Used reports, before and after the 1.5 s mark, whether
 * the stage-end window or a scene load followed. For the door, the navigation mesh is queried
 * before and after opening. One more test compares raw JSON, to keep the hub teleport's location
 * in line with the scene settings.
 */
using System.Numerics;
using Duskvale.GameplayObjects;
using Duskvale.GameplayObjects.Teleports;
using Engine.Physics;
using Engine.Tests.Navigation;
using Game.Tests.Harness;
using Game.Tests.UI.Windows;
using Newtonsoft.Json.Linq;

namespace Game.Tests.GameplayObjects;

public sealed class ShippedWorldTests
{
    private static string Shipped(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", file));

    private static byte[] Ring => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", "Player", "aura_ring.png"));

    /// <summary>A body on the player's layer stands on the pad; the zone counts it alone, as in the game.</summary>
    [Theory]
    [InlineData("teleport_stage", 1, "1.4 s: nothing; 1.6 s: stage-end window, WAX 3")]
    [InlineData("teleport_tutorial", 0, "1.4 s: nothing; 1.6 s: stage-end window, WAX 1")]
    [InlineData("teleport_hub", 1, "1.4 s: nothing; 1.6 s: load fight_a")]
    public void Standing_a_second_and_a_half_on_a_shipped_teleport_uses_it(string template, int location, string expected)
    {
        using var fixture = new StageEndFixture();
        // The pad, the tested template and the ring texture are the shipped files; the two fight
        // locations are small substitutes that name the levels.
        fixture.Windows.Files
            .Add("teleport_pad.template.json", Shipped("World/teleport_pad.template.json"))
            .Add($"{template}.template.json", Shipped($"World/{template}.template.json"))
            .Add("aura_ring.png", Ring)
            .Add("LOC_FIGHT_1.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_2"] }""")
            .Add("LOC_FIGHT_2.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_3"] }""");
        fixture.Enter(location, 0);
        var layers = fixture.Engine.Physics.LayerCollisions;
        // Every layer pair is switched off first, so 13 against 8 is the only contact left and
        // nothing but the body on layer 8 can set off the zone.
        layers.SetAll(false);
        layers.SetCollides(13, 8, collides: true);
        fixture.Container.InstantiateObject(() => fixture.Windows.Database.Instantiate(template));
        var body = fixture.Engine.CreateObject("Player");
        body.Layer = 8;
        body.AddComponent<SphereCollider>().Radius = 0.4f;
        body.Transform.Position = new Vector3(0.5f, 0.5f, 0f);

        // Seventy frames are 1.4 s, so a frame is 0.02 s; ten more make 1.6 s. The two readings
        // bracket the 1.5 s wait, catching a teleport that fires too early as well as one that
        // never does.
        fixture.Step(70);
        var lines = new List<string> { "1.4 s: " + Used(fixture) };
        fixture.Step(10);
        lines.Add("1.6 s: " + Used(fixture));

        Assert.Equal(expected, string.Join("; ", lines));
    }

    [Fact]
    public void The_shipped_hub_teleport_leads_into_the_location_at_the_index_it_moves_to()
    {
        // Single throws unless exactly one component has this type, so a missing or doubled
        // teleport fails here.
        var teleport = JObject.Parse(Shipped("World/teleport_hub.template.json"))["components"]!
            .Single(static c => (string?)c["$type"] == typeof(HubTeleport).FullName)!;
        var settings = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Locations", "Data", "SceneSettings.asset.json")));

        // Both sides are read from the files, so changing the order of the locations or the
        // teleport's own location breaks the match.
        Assert.Equal((string?)settings["locations"]![HubTeleport.FirstFightLocationIndex], (string?)teleport["location"]);
    }

    [Fact]
    public void The_shipped_door_sinks_when_opened_and_bakes_its_corridor_walkable()
    {
        using var content = new GameContent();
        content.Add("door.template.json", Shipped("World/door.template.json"));
        var engine = content.Test.Engine;
        var surface = WalkableGround.AddGround(engine, 24f);
        var door = content.Database.Instantiate("door");
        var centre = new Vector3(0f, 0f, 0f);
        // The bake comes after the door is placed, so that the door is part of what is baked.
        surface.Bake();
        content.Test.Delta = 0.02f;
        content.Test.Step();
        Assert.True(engine.Navigation.TryFindNearestPoint(centre, 2f, out var blocked));
        // The nearest walkable point has to lie more than 0.2 from the middle, which shows that
        // the middle itself is closed.
        Assert.True(Vector3.Distance(blocked, centre) > 0.2f, $"the closed door blocks its middle: nearest {blocked}");

        door.GetComponent<OneTimeDoor>()!.Open();
        // Eighty frames of 0.02 s give the door 1.6 s to sink.
        content.Test.Step(80);

        Assert.True(door.Transform.Find("Slab")!.Position.Y + 1.25f < 0f, "the slab has sunk below the ground");
        Assert.True(engine.Navigation.TryFindNearestPoint(centre, 2f, out var open));
        // There is no second Bake call, so opening the door alone has to free the corridor.
        Assert.True(Vector3.Distance(open, centre) < 0.3f, $"the open corridor is walkable: nearest {open}");
    }

    /// <summary>
    /// Sums up what the teleport did in one phrase. A shown stage-end window comes first and hides
    /// any loads; its WAX is read from the saved state, where a missing entry counts as 0.
    /// Otherwise the loads are listed, or "nothing".
    /// </summary>
    private static string Used(StageEndFixture fixture)
    {
        if (fixture.IsShown<Duskvale.UI.Windows.StageEndWindow>())
        {
            return $"stage-end window, WAX {fixture.SavedState().resources.GetValueOrDefault("WAX")}";
        }

        var loads = fixture.Loads.ToList();
        return loads.Count == 0 ? "nothing" : string.Join(", ", loads);
    }
}
