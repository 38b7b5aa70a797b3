/*
 * Measures that spawning, dropping and collecting 200 pickups allocates no memory once pools and
 * lists have grown. The local function Second plays one full round in a simulated second; three
 * rounds warm up and three are measured on the current thread. Lists filled by the test itself are
 * sized beforehand or cleared for reuse, so they do not disturb the count.
 */
using System.Numerics;
using Duskvale.GameplayObjects.Pickup;

namespace Game.Tests.GameplayObjects.Pickup;

public sealed class PickupAllocationTests : IDisposable
{
    private const int Count = 200;
    /// <summary>
    /// Matches the fixture's frame of 0.02 s: 50 frames make one second.
    /// </summary>
    private const int FramesPerSecond = 50;

    private readonly PickupFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Two_hundred_pickups_spawned_dropped_and_collected_every_second_allocate_nothing_after_the_warm_up()
    {
        // Pickups touch only the player, as the layer matrix of the game says.
        _fixture.Engine.Physics.LayerCollisions.SetCollides(11, 11, collides: false);
        var spawner = _fixture.Spawner(new Vector3(8f, 1f, 8f), new Vector3(8f, 0f, 8f), _fixture.Element("WAX", Count));
        spawner.dropZone = new RadiusZone { radius = 3f };
        spawner.pickupDropDelay = 0f;
        var collector = _fixture.Engine.CreateObject("Collector");
        collector.Transform.Position = new Vector3(-8f, 0f, -8f);
        var pickuper = collector.AddComponent<Pickuper>();
        pickuper.input = collector.Transform;
        var arrived = 0;
        pickuper.onPickupCollected.AddListener(_ => arrived++);
        var dropped = new List<Duskvale.GameplayObjects.Pickup.Pickup>(Count);
        var drops = _fixture.System.Drops;
        // The system's queue empties as pickups land, so they are copied while the opening still
        // has them queued.
        spawner.onOpened.AddListener(() =>
        {
            for (var i = 0; i < drops.Count; i++)
            {
                dropped.Add(drops[i].pickup);
            }
        });
        _fixture.Audio.Played.Capacity = 4 * Count;

        void Second()
        {
            spawner.Spawn();
            // Half a second, 25 frames, lets the pickups land before they are collected; the
            // second half lets them reach the collector.
            _fixture.Test.Step(FramesPerSecond / 2);
            foreach (var pickup in dropped)
            {
                pickup.OnPickup(pickuper);
            }

            dropped.Clear();
            _fixture.Test.Step(FramesPerSecond / 2);
            _fixture.Audio.Played.Clear();
        }

        for (var i = 0; i < 3; i++)
        {
            Second();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
        {
            Second();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Six rounds of 200 make 1200 arrivals, which proves that the measured rounds did their
        // work and did not stay at zero by doing nothing.
        Assert.Equal(6 * Count, arrived);
    }
}
