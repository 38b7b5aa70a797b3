/*
 * Drives the pickup system frame by frame through PickupFixture and checks when drops land, when
 * collections reach the player, and what the recording audio scheduler heard. A drop goes in
 * through Drop, waits out its delay, then flies from Start to End. A collection begins with
 * OnPickup or the force collector and ends with an item in PlayerItemStorage. Nothing moves unless
 * a test calls Step, so frame counts stand for time and the exact counts matter.
 */
using System.Numerics;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;

namespace Game.Tests.GameplayObjects.Pickup;

public sealed class PickupSystemTests : IDisposable
{
    private static readonly Vector3 Start = new(6f, 0f, 0f);
    private static readonly Vector3 End = new(10f, 0f, 0f);

    /// <summary>
    /// xUnit builds a new instance of the class per test case, so each case starts with its own
    /// engine, container and empty audio record.
    /// </summary>
    private readonly PickupFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void With_the_default_settings_a_drop_waits_its_delay_arcs_about_2_high_and_lands_exactly_with_its_collider_on()
    {
        var pickup = _fixture.Make("WAX", Start);
        _fixture.System.Drop(new DropData(0.02f, pickup, Start, End));
        var frames = 0;
        var peak = 0f;
        // The cap of 100 frames keeps a drop that never lands from hanging the run; the count of
        // 18 then fails instead.
        while (!pickup.IsDropped && frames < 100)
        {
            // Checked before the first step too, so Drop itself has to switch the collider off,
            // not the first frame of flight.
            Assert.False(pickup.collider!.Enabled);
            _fixture.Test.Step();
            frames++;
            peak = MathF.Max(peak, pickup.Transform.Position.Y);
        }

        // The delay counts down to below zero (two frames), the flight frame at t = 0 stands still, and 15 frames fly.
        Assert.Equal(18, frames);
        Assert.Equal(End, pickup.Transform.Position);
        Assert.True(pickup.collider!.Enabled);
        // The height is sampled once per frame. With t moving in steps of 1/15 the nearest samples
        // to the middle are 7/15 and 8/15, so the top of the arc itself is missed and the peak may
        // read a little under 2.
        Assert.InRange(peak, 1.95f, 2f);
        Assert.Empty(_fixture.System.Drops);
    }

    [Fact]
    public void A_drop_with_no_delay_flies_from_the_next_frame_and_its_sound_plays_once_then_not_when_queued()
    {
        var pickup = _fixture.Make("WAX", Start);
        _fixture.System.Drop(new DropData(0f, pickup, Start, End));

        // A delay of 0 still costs this frame, as it has to fall below zero first. The second
        // frame is the flight's t = 0, where the sound plays at Start, and the third is the first
        // to move.
        _fixture.Test.Step();
        Assert.Empty(_fixture.Audio.Played);
        _fixture.Test.Step();
        Assert.Equal([("CUE_DROP", Start)], _fixture.Audio.Played);
        _fixture.Test.Step();
        Assert.NotEqual(Start, pickup.Transform.Position);

        _fixture.Test.Step(20);
        Assert.True(pickup.IsDropped);
        Assert.Single(_fixture.Audio.Played);
    }

    [Fact]
    public void A_force_collection_during_drops_takes_only_the_pickups_already_lying()
    {
        var lying = _fixture.Lying("WAX", new Vector3(6f, 0f, 4f));
        var dropping = _fixture.Make("WAX", Start);
        _fixture.System.Drop(new DropData(0f, dropping, Start, End));
        // Five frames leave the drop in mid-air, since without a delay it needs 17 to land.
        _fixture.Test.Step(5);

        _fixture.Container.Resolve<PickupForceCollector>().CollectAll();

        Assert.True(lying.IsCollected);
        Assert.False(dropping.IsCollected);
        // No frame has run since CollectAll, so the lying pickup counts as collected at once while
        // its flight is still listed.
        Assert.Single(_fixture.System.Collections);
    }

    [Fact]
    public void The_force_collector_view_collects_once_its_delay_has_run_down()
    {
        var lying = _fixture.Lying("WAX", new Vector3(6f, 0f, 4f));
        var view = _fixture.Engine.CreateObject("Collect").AddComponent<PickupForceCollectorView>();
        // The view is added by hand to a plain engine object, so its dependencies have to be
        // injected explicitly.
        _fixture.Container.Inject(view);

        view.CollectAll(0.1f);
        // After five frames the 0.1 s delay is not yet used up; the sixth frame collects.
        _fixture.Test.Step(5);
        Assert.False(lying.IsCollected);
        _fixture.Test.Step();

        Assert.True(lying.IsCollected);
    }

    [Fact]
    public void A_collection_homes_in_on_the_walking_player_and_arrives_when_its_time_runs_out_with_the_pickup_sound()
    {
        var player = _fixture.Character.Transform;
        var pickup = _fixture.Lying("WAX", Start);
        var storage = _fixture.Container.Resolve<PlayerItemStorage>();
        pickup.OnPickup(_fixture.Pickuper);
        var step = new Vector3(0f, 0f, 0.1f);

        // t goes 0, 1/15, ... 14/15 over 15 frames; the 16th frame delivers.
        for (var frame = 0; frame < 15; frame++)
        {
            player.Position += step;
            _fixture.Test.Step();
            var t = frame / 15f;
            // The target is read anew each frame because the player keeps walking: the pickup lies
            // at fraction t between its start and where the player is now, not where the player
            // was at OnPickup.
            var expected = Start + ((_fixture.Pickuper.Input.Position - Start) * t);
            Assert.True(Vector3.Distance(expected, pickup.Transform.Position) < 1e-4f, $"frame {frame}: {pickup.Transform.Position} vs {expected}");
            // Leaving out transactions shows only delivered items, so the count stays 0 for as
            // long as the pickup flies.
            Assert.Equal(0, storage.GetItemCount("WAX", includeTransactions: false));
        }

        player.Position += step;
        _fixture.Test.Step();

        Assert.Equal(1, storage.GetItemCount("WAX", includeTransactions: false));
        Assert.Equal([("CUE_PICKUP", player.Position)], _fixture.Audio.Played);
        Assert.False(pickup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_flight_of_no_length_lands_or_arrives_on_its_first_frame(float time)
    {
        using var fixture = new PickupFixture($$"""{ "dropTime": {{time}}, "pickupTime": {{time}} }""");
        var dropping = fixture.Make("WAX", Start);
        var collected = fixture.Lying("WAX", new Vector3(6f, 0f, 4f));
        // A delay of -1 is already below zero, so the first frame belongs to the flight; a delay
        // of 0 would use that frame up and the drop would land one later.
        fixture.System.Drop(new DropData(-1f, dropping, Start, End));
        collected.OnPickup(fixture.Pickuper);

        fixture.Test.Step();

        Assert.Equal((true, End), (dropping.IsDropped, dropping.Transform.Position));
        Assert.Equal(1, fixture.Container.Resolve<PlayerItemStorage>().GetItemCount("WAX", includeTransactions: false));
    }

    [Fact]
    public void Collections_in_flight_when_the_container_ends_are_not_delivered()
    {
        var delivered = 0;
        _fixture.Pickuper.onPickupCollected.AddListener(_ => delivered++);
        _fixture.Lying("WAX", Start).OnPickup(_fixture.Pickuper);
        _fixture.Test.Step(3);

        _fixture.Container.Dispose();
        // Thirty frames are twice the 15 a flight takes, so a surviving collection would have
        // delivered by now.
        _fixture.Test.Step(30);

        // Kept: the flights live in the container's system, and nothing hands them over when it goes.
        Assert.Equal(0, delivered);
    }
}
