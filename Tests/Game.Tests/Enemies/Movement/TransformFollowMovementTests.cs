/*
 * Steps a follow movement in an engine without ground or navigation and checks where the ghost
 * ends up. The constructor builds the ghost and a target with health for each test, but assigns no
 * target, so a test chooses when the chase begins by calling SetTarget through IMovement.
 */
using System.Numerics;
using Duskvale.Enemies.Movement;
using Engine.Core;
using Engine.Tests.Harness;
using Game.Tests.Harness;

namespace Game.Tests.Enemies.Movement;

/// <summary>A ghost floating at height 1, its follow movement at speed 5, chasing a target with health; frames of 1/16 s.</summary>
public sealed class TransformFollowMovementTests : IDisposable
{
    private readonly TestEngine _test = new(1f / 16f);
    private readonly Transform _ghost;
    private readonly Transform _target;
    private readonly TransformFollowMovement _movement;

    public TransformFollowMovementTests()
    {
        _ghost = _test.Engine.CreateObject("Ghost").Transform;
        _ghost.Position = new Vector3(0f, 1f, 0f);
        _movement = _ghost.GameObject.AddComponent<TransformFollowMovement>();
        _target = _test.Engine.CreateObject("Target").Transform;
        _target.GameObject.AddComponent<Duskvale.Damage.Health>();
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0f, 16, 5f)]
    [InlineData(30f, 1, 0.25f)]
    public void The_ghost_moves_straight_at_the_target_at_its_speed_less_the_share_of_a_height_difference_facing_away(float above, int frames, float moved)
    {
        // The offset is added to the ghost's own height of 1, so 0 means level. With 30 up and 40
        // across the straight line is 50 long, hence the 4/5 share.
        _target.Position = new Vector3(0f, 1f + above, 40f);
        ((IMovement)_movement).SetTarget(_target);

        _test.Step(frames);

        // Level, 5 in a second; 30 up and 40 across, 4/5 of a frame's 5/16 goes across and the height stays.
        VectorAssert.Near(new Vector3(0f, 1f, moved), _ghost.Position);
        VectorAssert.Near(-Rotations.Forward, _ghost.Forward);
    }

    [Fact]
    public void A_ghost_without_a_target_or_with_a_dead_one_stays()
    {
        _target.Position = new Vector3(6f, 1f, 0f);
        // Covers the case without a target; the next four frames cover the dead one. Both share
        // the final assertion, since movement in either stretch would leave the ghost off its
        // starting point.
        _test.Step(4);
        ((IMovement)_movement).SetTarget(_target);
        // Set before the first step with a target, so the ghost never has a living one to chase.
        _target.GameObject.GetComponent<Duskvale.Damage.Health>()!.currentHealth = 0;
        _test.Step(4);

        VectorAssert.Near(new Vector3(0f, 1f, 0f), _ghost.Position);
    }
}
