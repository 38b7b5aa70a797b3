/*
 * Checks the flight of a single item frame by frame, and the cost of many at once. The constructor
 * sets frames of 1/32 s and two ends 4 m apart on the x axis. Fly starts one flight directly on
 * the receiver's animator, without the receiver pushing anything, and returns the landing source
 * with the flying object. The tests then step the engine and follow that object's position, its
 * removal and the completion of the source.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Game.Tests.Harness;

namespace Game.Tests.ItemTransactions;

public sealed class ObjectItemReceiverTransactionAnimatorTests : IDisposable
{
    private readonly ReceiverFixture _fixture = new();
    private readonly Transform _origin;
    private readonly Transform _target;

    public ObjectItemReceiverTransactionAnimatorTests()
    {
        _fixture.Test.Delta = 1f / 32f;
        _origin = _fixture.Engine.CreateObject("Origin").Transform;
        _target = _fixture.Engine.CreateObject("Target").Transform;
        _target.Position = new Vector3(4f, 0f, 0f);
        _fixture.Test.Step();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_half_second_flight_at_frames_of_a_32nd_is_drawn_on_16_frames_and_lands_and_goes_on_the_17th()
    {
        var altar = _fixture.Make(duration: 0.5f);
        var (landing, flying) = Fly(altar);

        // The frame of the launch is frame 1. Each pass checks the current frame and then steps to
        // the next, so the checks after the loop look at frame 17.
        for (var frame = 1; frame <= 16; frame++)
        {
            Assert.False(landing.Task.IsCompleted, $"landed on frame {frame}");
            Assert.False(flying.IsDestroyed, $"gone on frame {frame}");
            _fixture.Test.Step();
        }

        Assert.True(landing.Task.IsCompletedSuccessfully);
        Assert.True(flying.IsDestroyed);
        Assert.Empty(altar.Animator.ActiveObjects);
    }

    /// <summary>
    /// The peak is tan(angle) * half the distance: tan 45° * 2 m = 2 m, and tan 0° gives a flat
    /// line.
    /// </summary>
    [Theory]
    [InlineData("ends moved", 45f)]
    [InlineData("straight", 0f)]
    [InlineData("arc", 45f)]
    public void A_flight_reads_its_ends_once_and_rises_by_the_tangent_of_its_angle_over_half_the_distance(string situation, float angle)
    {
        var altar = _fixture.Make(duration: 0.5f, angle: angle);
        var (_, flying) = Fly(altar);
        // The object has already moved when Fly returns, so this is the position of frame 1, one
        // sixteenth of the way.
        var path = new List<Vector3> { flying.Transform.Position };
        // Moved right after the launch: the path must still end at the old target, (4, 0, 0).
        if (situation == "ends moved")
        {
            _origin.Position = new Vector3(0f, 0f, -3f);
            _target.Position = new Vector3(9f, 0f, 9f);
        }

        for (var frame = 2; frame <= 16; frame++)
        {
            _fixture.Test.Step();
            path.Add(flying.Transform.Position);
        }

        // Frame 16 is 16/16 of the flight, so the last position drawn is the target itself. For
        // "ends moved" this is the whole check.
        VectorAssert.Near(new Vector3(4f, 0f, 0f), path[^1]);
        switch (situation)
        {
            case "straight":
                Assert.All(path, static p => Assert.Equal(0f, p.Y, 1e-5f));
                break;
            case "arc":
                // Half the flight is half the way: the peak stands half the distance (4 m) above it.
                Assert.Equal(2f, path.Max(static p => p.Y), 1e-4f);
                // Index 7 is frame 8, and 8/16 is the middle of the flight, where the arc is
                // highest.
                VectorAssert.Near(new Vector3(2f, 2f, 0f), path[7]);
                break;
        }
    }

    [Fact]
    public void Thirty_items_in_the_air_allocate_nothing_between_pushes()
    {
        _fixture.GiveWax(30);
        // One push per frame gets all 30 into the air within the 40 frames below. A flight takes 6
        // s * 32 = 192 frames, so none lands during the 40 + 60 frames of the test.
        var altar = _fixture.Make(required: 30, delay: 1f / 32f, duration: 6f);
        altar.Enter();
        _fixture.Test.Step(40);
        Assert.Equal(30, altar.InFlight);

        // Read after the last push, so that only the moving of items is measured and not their
        // creation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _fixture.Test.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still 30, so no landing or new push fell into the measured frames.
        Assert.Equal(30, altar.InFlight);
    }

    private (TaskCompletionSource Landing, GameObject Flying) Fly(ReceiverFixture.Receiver altar)
    {
        var landing = new TaskCompletionSource();
        _fixture.Player.OnEngine(() => altar.Animator.Animate(_origin, _target, new TemplateRef<Component>("skin_flying"), landing));
        return (landing, altar.Animator.ActiveObjects.Single());
    }
}
