/*
 * Moves a capsule-shaped kinematic body against a wall and checks where it ends up. The
 * constructor builds ground, wall and mover, and xUnit runs it anew for each test, so every test
 * starts with the mover at x = 0. Move takes effect at once: the tests read positions and query
 * physics without stepping the engine.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;

namespace Engine.Tests.Physics;

public sealed class KinematicBodyTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly KinematicBody _mover;

    public KinematicBodyTests()
    {
        // A wall along Z at x = 2..3, on ground that must not hold the mover back.
        var ground = _test.Engine.CreateObject("ground");
        // The ground's top is at height 0 and the mover's centre at 1.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var wall = _test.Engine.CreateObject("wall");
        wall.Transform.Position = new Vector3(2.5f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 20f);

        var body = _test.Engine.CreateObject("mover");
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        body.AddComponent<CapsuleCollider>();
        _mover = body.AddComponent<KinematicBody>();
    }

    [Fact]
    public void A_mover_walking_into_a_wall_stops_at_its_face()
    {
        for (var i = 0; i < 20; i++)
        {
            _mover.Move(new Vector3(0.5f, 0f, 0f));
        }

        // The moves ask for 10 in all. The wall's face is at x = 2 and the capsule keeps its
        // radius of 0.5 from it, hence 1.5.
        Assert.Equal(1.5f, _mover.Transform.Position.X, 2);
        Assert.Equal(1f, _mover.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_mover_walking_at_an_angle_slides_along_the_wall()
    {
        for (var i = 0; i < 20; i++)
        {
            _mover.Move(new Vector3(0.5f, 0f, 0.5f));
        }

        var position = _mover.Transform.Position;
        Assert.Equal(1.5f, position.X, 2);
        // The wall takes away only the x part of each move, so z gets the full 20 times 0.5.
        Assert.Equal(10f, position.Z, 1);
    }

    [Fact]
    public void Triggers_and_layers_kept_apart_do_not_block_and_one_long_move_does_not_pass_through()
    {
        // The target x = 10 is clear beyond the wall, so checking only the end position would miss
        // the hit.
        _mover.Move(new Vector3(10f, 0f, 0f));
        Assert.Equal(1.5f, _mover.Transform.Position.X, 2);

        _mover.GameObject.Layer = 7;
        _test.Engine.Physics.LayerCollisions.SetCollides(7, Layers.Default, collides: false);
        // From 1.5 to 4.5, straight through the wall; Move returns the movement made, here the
        // whole request.
        var moved = _mover.Move(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(3f, 0f, 0f), moved);

        // Collisions are turned on again so that only being a trigger can let the mover through
        // the gate, which covers x 5.5 to 6.5.
        _test.Engine.Physics.LayerCollisions.SetCollides(7, Layers.Default, collides: true);
        var gate = _test.Engine.CreateObject("gate");
        gate.Transform.Position = new Vector3(6f, 1f, 0f);
        var gateBox = gate.AddComponent<BoxCollider>();
        gateBox.IsTrigger = true;
        gateBox.Size = new Vector3(1f, 2f, 20f);
        _mover.Move(new Vector3(3f, 0f, 0f));
        Assert.Equal(7.5f, _mover.Transform.Position.X, 2);
    }

    [Fact]
    public void Queries_see_a_moved_body_at_once()
    {
        _mover.Move(new Vector3(0f, 0f, 5f));
        var results = new Collider[4];
        // Only the mover is within 0.1 of this point, so a count of 1 shows that the query uses
        // its new place.
        Assert.Equal(1, _test.Engine.Physics.OverlapSphere(new Vector3(0f, 1f, 5f), 0.1f, results, LayerMask.Everything));
    }

    public void Dispose() => _test.Dispose();
}
