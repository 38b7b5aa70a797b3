/*
 * Tests how a spawner turns its list of elements into queued drops: order, stagger, chances,
 * skinless items, the spawn delay and the drop zone. Spawn makes the pickups at the spawn point,
 * and a later frame hands them to the pickup system and raises the open event, then onOpened. Most
 * tests therefore read the system's queue inside an onOpened listener, through Queued or
 * SpawnOnce. Random rolls are queued in the order in which the spawner asks for them.
 */
using System.Numerics;
using Duskvale.Events;
using Duskvale.GameplayObjects.Pickup;
using Engine.Core;

namespace Game.Tests.GameplayObjects.Pickup;

public sealed class PickupSpawnerTests : IDisposable
{
    private static readonly Vector3 SpawnAt = new(6f, 1f, 6f);
    private static readonly Vector3 DropAt = new(6f, 0f, 8f);

    private readonly PickupFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_spawn_staggers_its_drops_over_all_its_pickups_in_element_order_and_raises_the_open_event_before_on_opened()
    {
        var spawner = _fixture.Spawner(SpawnAt, DropAt, _fixture.Element("WAX", 2), _fixture.Element("FIRE"), _fixture.Element("EXPERIENCE", 3));
        var heard = new List<string>();
        spawner.openEvent = new VoidEvent();
        spawner.openEvent.OnEventRaised += () => heard.Add($"open event, {_fixture.System.Drops.Count} queued");
        spawner.onOpened.AddListener(() => heard.Add("opened"));

        spawner.Spawn();
        Assert.All(_fixture.PoolRoot.GameObject.GetComponentsInChildren<Duskvale.GameplayObjects.Pickup.Pickup>(), p => Assert.Equal(SpawnAt, p.Transform.Position));
        // Spawn itself queues nothing; the drops appear during the step below.
        Assert.Empty(_fixture.System.Drops);
        // Added last so that it is heard after "opened"; it can still be added after Spawn because
        // the opening comes with the next step.
        spawner.onOpened.AddListener(() => heard.Add(Queued()));
        _fixture.Test.Step();

        // The delay is the pickup's place among all six times 0.02 s, and does not restart per
        // element: FIRE is third and gets 2 × 0.02 = 0.04, the last EXPERIENCE 5 × 0.02 = 0.1.
        Assert.Equal(["open event, 6 queued", "opened", "WAX 0, WAX 0.02, FIRE 0.04, EXPERIENCE 0.06, EXPERIENCE 0.08, EXPERIENCE 0.1"], heard);
        // The source id is the name of the spawner's object, which the fixture calls "Spawner".
        Assert.All(_fixture.System.Drops, d => Assert.Equal((SpawnAt, DropAt, PickupSource.ChestDrop, "Spawner"),
            (d.startPosition, d.endPosition, d.pickup.dropSource, d.pickup.dropSourceId)));
    }

    [Theory]
    // An element that makes nothing does not advance the stagger.
    [InlineData(0, false, 1f, "FIRE 0")]
    // A roll equal to the chance drops, so a chance of 0 still drops on a roll of exactly 0.
    [InlineData(1, true, 0f, "WAX 0, FIRE 0.02")]
    public void An_element_drops_by_its_count_and_its_chance(int spawnCount, bool useDropChance, float dropChance, string expected)
    {
        var element = _fixture.Element("WAX", spawnCount);
        element.useDropChance = useDropChance;
        element.dropChance = dropChance;
        _fixture.Random.Queue(0f);
        var spawner = _fixture.Spawner(SpawnAt, DropAt, element, _fixture.Element("FIRE"));

        Assert.Equal(expected, SpawnOnce(spawner));
    }

    [Fact]
    public void The_health_chance_is_asked_before_the_elements_own_roll()
    {
        // FIRE is the fixture's health item and the character's maximum is 100, so 50 is half
        // health.
        _fixture.Character.Health.currentHealth = 50;
        var element = _fixture.Element("FIRE");
        element.useHealthDropChance = true;
        element.useDropChance = true;
        element.dropChance = 0.9f;
        // At half health the health chance is 0.5: 0.3 passes it, then 0.7 passes the element's 0.9. The other order fails.
        _fixture.Random.Queue(0.3f, 0.7f);

        Assert.Equal("FIRE 0", SpawnOnce(_fixture.Spawner(SpawnAt, DropAt, element)));
        // The two rolls, then the skin's pick.
        Assert.Equal(3, _fixture.Random.Draws);
    }

    [Fact]
    public void An_element_whose_item_has_no_skin_makes_nothing_and_logs_one_error_while_the_others_drop()
    {
        // BARE stands between the two others so that FIRE's delay shows whether the failed element
        // used up a place: 0.02 means that it did not.
        var spawner = _fixture.Spawner(SpawnAt, DropAt, _fixture.Element("WAX"), _fixture.Element("BARE", 2), _fixture.Element("FIRE"));
        // A name of its own lets the error be traced to this object.
        spawner.GameObject.Name = "Chest_42";

        Assert.Equal("WAX 0, FIRE 0.02", SpawnOnce(spawner));
        // BARE asks for two pickups, yet the error is logged once for the element.
        var error = Assert.Single(_fixture.Player.Saves.ClientLogger.Errors);
        Assert.Contains("\"BARE\"", error, StringComparison.Ordinal);
        Assert.Contains("\"Chest_42\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pickups_stand_still_through_the_spawn_delay_and_still_drop_when_the_spawner_goes_first()
    {
        var spawner = _fixture.Spawner(SpawnAt, DropAt, _fixture.Element("WAX", 3));
        spawner.pickupSpawnDelay = 1f;
        var opened = 0;
        spawner.onOpened.AddListener(() => opened++);
        spawner.Spawn();
        // Ten frames are 0.2 s, well inside the 1 s delay.
        _fixture.Test.Step(10);
        Assert.Empty(_fixture.System.Drops);

        spawner.GameObject.Destroy();
        // With the ten before, 40 frames make 0.8 s, still short of the delay. The opening must
        // therefore come from the spawner being destroyed and not from the delay running out.
        _fixture.Test.Step(30);

        Assert.Equal(1, opened);
        var lying = _fixture.PoolRoot.GameObject.GetComponentsInChildren<Duskvale.GameplayObjects.Pickup.Pickup>().Where(p => p.IsDropped).ToList();
        Assert.Equal(3, lying.Count);
        // The fixture's point zone adds no spread, so the pickups land exactly on the drop point.
        Assert.All(lying, p => Assert.Equal(DropAt, p.Transform.Position));
    }

    [Theory]
    [InlineData(false, 1f, 0f, 0f)]
    // Turned 90° about the vertical, the point's own x axis is the world's -z.
    [InlineData(true, 0f, 0f, -1f)]
    public void A_box_zone_spreads_along_the_world_axes_or_along_the_points_own(bool useLocalSpace, float x, float y, float z)
    {
        var point = _fixture.Engine.CreateObject("Point").Transform;
        point.SetPositionAndRotation(new Vector3(2f, 0f, 3f), Rotations.Euler(0f, 90f, 0f));
        // A draw is measured from the middle of its side: (0.75 - 0.5) × 4 is 1 along x, and (0.5
        // - 0.5) × 2 is 0 along the other side.
        var random = new Engine.Tests.Harness.ScriptedRandomSource(0.75f, 0.5f);
        var zone = new BoxZone { size = new Vector2(4f, 2f), useLocalSpace = useLocalSpace };

        var position = zone.GetRandomPosition(point, random);

        // The turn leaves small rounding errors, so the distance is compared with a tolerance.
        Assert.True(Vector3.Distance(new Vector3(2f + x, y, 3f + z), position) < 1e-5f, position.ToString());
    }

    /// <summary>The drops queued, with their delays, as the spawner hands them over (before the system's next pass).</summary>
    private string Queued() => string.Join(", ", _fixture.System.Drops.Select(d =>
        $"{d.pickup.Item.Id} {d.delayTime.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}"));

    /// <summary>
    /// Spawns, runs one frame and returns the queue as it stood at the opening. If onOpened is not
    /// raised in that frame, the text "nothing opened" comes back and the caller's comparison
    /// fails, so it does not suit spawners with a longer delay.
    /// </summary>
    private string SpawnOnce(PickupSpawner spawner)
    {
        var queued = "nothing opened";
        spawner.onOpened.AddListener(() => queued = Queued());
        spawner.Spawn();
        _fixture.Test.Step();
        return queued;
    }
}
