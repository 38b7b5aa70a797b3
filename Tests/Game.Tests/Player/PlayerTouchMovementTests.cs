using System.Numerics;
using Duskvale.Player;
using Engine.Animation;
using Engine.Navigation;
using Engine.Tests.Navigation;
using Engine.Tests.UI;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.Player;

/// <summary>The joystick's direction to the agent: a squared-length dead zone, a destination one unit ahead, and the facing.</summary>
public sealed class PlayerTouchMovementTests : IDisposable
{
    private static readonly Vector2 PressPoint = new(800f, 400f);

    private readonly UiFixture _ui = new();
    private const string VelocityFloat = "velocityForwardFloat";

    private readonly NavigationAgent _agent;
    private readonly Animator _animator;

    public PlayerTouchMovementTests()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var zone = _ui.CreateImage(canvas, "Zone", Vector2.Zero, new Vector2(1920f, 1080f)).GameObject;
        var stick = zone.AddComponent<FloatingJoystick>();
        stick.Radius = 100f;
        stick.Construct(_ui.Input, _ui.Events);

        WalkableGround.AddGround(_ui.Engine, 30f).Bake();
        _agent = WalkableGround.AddAgent(_ui.Engine, "Player", Vector3.Zero);
        // Standing where it is, so each destination reads against the same position.
        _agent.Speed = 0f;
        _animator = _agent.GameObject.AddComponent<Animator>();
        _animator.Controller = new AnimatorController
        {
            Parameters = [new AnimatorParameterDefinition { Name = VelocityFloat, Type = AnimatorParameterType.Float }],
        };
        _agent.GameObject.AddComponent<PlayerTouchMovement>().joystick = stick;
        _ui.Test.Step();
    }

    public void Dispose() => _ui.Dispose();

    public static TheoryData<float, float, bool, Vector3> Drags => new()
    {
        // Squared length 0.09: past the dead zone.
        { 30f, 0f, false, new Vector3(1f, 0f, 0f) },
        // Squared length 0.04 is below 0.05, although the length 0.2 is above it.
        { 20f, 0f, true, Vector3.Zero },
        // Normalised: one unit ahead, whatever the stick's magnitude; the stick's y is the world's z.
        { 16f, 16f, false, Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_past_the_dead_zone_sets_the_destination_one_unit_ahead_and_one_within_it_stops(float x, float y, bool isStopped, Vector3 ahead)
    {
        Drag(x, y);

        Assert.Equal(isStopped, _agent.IsStopped);
        if (!isStopped)
        {
            VectorAssert.Near(ahead, _agent.Destination - _agent.Transform.Position);
        }
    }

    [Fact]
    public void The_character_turns_toward_where_it_walks_and_the_agent_never_turns_it()
    {
        Assert.False(_agent.UpdateRotation);

        Drag(16f, 16f);
        _ui.Test.Step(60);

        VectorAssert.Near(Vector3.Normalize(new Vector3(1f, 0f, 1f)), _agent.Transform.Forward);
    }

    [Fact]
    public void The_walk_blend_rises_at_2_a_second_to_1_while_walking_and_falls_back_to_0_standing()
    {
        Drag(30f, 0f);
        // The blend reads the agent before the stick does, so it rises from the frame after the walk starts.
        _ui.Test.Step(15);
        Assert.Equal(0.5f, _animator.GetFloat(VelocityFloat), 3);
        _ui.Test.Step(30);
        Assert.Equal(1f, _animator.GetFloat(VelocityFloat));

        _ui.Release();
        _ui.Test.Step(60);
        Assert.Equal(0f, _animator.GetFloat(VelocityFloat));
    }

    private void Drag(float x, float y)
    {
        _ui.Press(PressPoint);
        _ui.MovePointer(PressPoint + new Vector2(x, y));
        _ui.Test.Step();
    }
}
