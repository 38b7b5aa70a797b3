/*
 * Checks that the light's trigger sphere, the darkness shader and the outline agree as health,
 * level or a direct share changes the radius. The constructor builds the light object by hand,
 * fills its references and then constructs it with the fixture's tween runner. Tests call SetStats
 * first, which supplies the level's maximum and the minimum of 2, and then UpdateLight, which
 * starts an eased change that Step advances. SetLightRadius and SetStats itself move the sphere
 * without waiting for a step.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.FillDraw;
using Duskvale.Player;
using Duskvale.WorldShader;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Tests.Player;

/// <summary>The character's outer light over a linear curve, in frames of 1/16 s: four frames make a change of 0.25 s.</summary>
public sealed class OuterLightCasterTests : IDisposable
{
    private const float Delta = 1f / 16f;

    private readonly PlayerFixture _fixture = new();
    private readonly PlayerComponent _player;
    private readonly OuterLightCaster _light;
    private readonly SphereCollider _sphere;
    private readonly WorldShaderPosition _shader;
    private readonly AreaDrawer _outline;

    public OuterLightCasterTests()
    {
        // Both levels have 100 health, so health reads directly as a percentage; the maximums 5
        // and 6 let a level-up be seen.
        _player = _fixture.Levels("""{ "maxHealth": 100, "maxLightRadius": 5 }""", """{ "maxHealth": 100, "maxLightRadius": 6 }""").Spawn();
        _fixture.Test.Delta = Delta;
        var lightObject = _fixture.Test.Engine.CreateObject("OuterLight");
        _sphere = lightObject.AddComponent<SphereCollider>();
        _sphere.IsTrigger = true;
        _shader = lightObject.AddComponent<WorldShaderPosition>();
        _shader.Construct(new ShaderGlobals());
        var outlineObject = lightObject.CreateChild("Outline");
        _outline = outlineObject.AddComponent<AreaDrawer>();
        _outline.lineRenderer = outlineObject.AddComponent<LineRenderer>();
        _light = lightObject.AddComponent<OuterLightCaster>();
        (_light.lightCollider, _light.worldShaderPosition, _light.areaDrawer) = (_sphere, _shader, _outline);
        _light.Construct(_fixture.Container.Resolve<TweenRunner>());
        _fixture.Test.Step();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The maximum is 5 and the minimum 2: 30 health would give 1.5 and is raised to 2, 80 gives 4
    /// and 100 gives 5.
    /// </summary>
    [Theory]
    [InlineData(30, 2f)]
    [InlineData(80, 4f)]
    [InlineData(100, 5f)]
    public void The_light_eases_to_its_health_share_of_the_maximum_never_below_the_minimum_with_the_darkness_and_outline_at_every_step(
        int health, float target)
    {
        _light.SetStats(_player.BattleLevel, 2f);
        _player.Health.currentHealth = health;
        _light.UpdateLight(_player);

        for (var frame = 1; frame <= 4; frame++)
        {
            _fixture.Test.Step();
            Assert.Equal(_sphere.Radius, _shader.radius);
            // The outline shows only while the light is at radius 4 or less; the 80 health row
            // ends exactly on that boundary.
            Assert.Equal(_sphere.Radius <= 4f, _outline.GameObject.ActiveSelf);
        }

        Assert.Equal(target, _sphere.Radius, 5);
        // The outline is drawn at the maximum of 5, whatever radius the light has reached.
        Assert.Equal(5f, _outline.radius);
        // Four more frames show that the light rests on its target once the change is over.
        _fixture.Test.Step(4);
        Assert.Equal(target, _sphere.Radius, 5);
    }

    [Fact]
    public void A_new_target_mid_change_replaces_the_running_change_from_where_the_light_stands()
    {
        _light.SetStats(_player.BattleLevel, 2f);
        _light.UpdateLight(_player);
        _fixture.Test.Step(2);
        // Two of the four frames have run, so this is a radius on the way to 5.
        var midway = _sphere.Radius;

        _player.Health.currentHealth = 30;
        _light.UpdateLight(_player);
        _fixture.Test.Step();

        // The upper bound catches a change that restarts from 5 or keeps growing; the new one must
        // shrink from midway.
        Assert.InRange(_sphere.Radius, 2f, midway);
        // Well past both changes' durations, so an old change still running would have pulled the
        // radius off 2.
        _fixture.Test.Step(8);
        Assert.Equal(2f, _sphere.Radius, 5);
    }

    [Fact]
    public void A_level_up_keeps_the_lights_place_between_minimum_and_maximum_and_the_darkness_shows_the_maximum_until_the_next_step()
    {
        _light.SetStats(_player.BattleLevel, 2f);
        _player.Health.currentHealth = 80;
        _light.UpdateLight(_player);
        _fixture.Test.Step(4);
        Assert.Equal(4f, _sphere.Radius, 5);

        _light.SetStats(_player.GetBattleLevel(1), 2f);

        // 5.2 is 2 + 0.8 × (6 − 2), and 0.8 is also the old radius 4 over the old maximum 5. The
        // darkness jumps to the full 6 and so differs from the sphere for now.
        Assert.Equal((5.2f, 6f, 6f), (_sphere.Radius, _shader.radius, _outline.radius));
        Assert.False(_outline.GameObject.ActiveSelf);
        // A step alone leaves the darkness at the maximum; it joins the sphere again only after
        // UpdateLight and a step.
        _fixture.Test.Step();
        Assert.Equal(6f, _shader.radius);

        _light.UpdateLight(_player);
        _fixture.Test.Step();
        Assert.Equal(_sphere.Radius, _shader.radius);
    }

    /// <summary>
    /// Between 2 and 6, a share of 0.5 gives 4; shares outside 0 to 1 are clamped, so -1 gives 2
    /// and 3 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4f)]
    [InlineData(-1f, 2f)]
    [InlineData(3f, 6f)]
    public void Set_light_radius_puts_sphere_and_darkness_at_once_at_the_share_between_minimum_and_maximum(float share, float radius)
    {
        _light.SetStats(_player.GetBattleLevel(1), 2f);

        _light.SetLightRadius(share);

        Assert.Equal((radius, radius), (_sphere.Radius, _shader.radius));
    }

    [Fact]
    public void An_object_with_a_light_checker_walking_through_the_light_is_switched_in_once_and_out_once()
    {
        _light.SetStats(_player.BattleLevel, 2f);
        var walker = _fixture.Test.Engine.CreateObject("Walker");
        walker.Transform.Position = new Vector3(-6f, 0f, 0f);
        walker.AddComponent<SphereCollider>().Radius = 0.3f;
        var checker = walker.AddComponent<LightChecker>();
        var heard = new List<bool>();
        // The listeners record the flag at the moment of the event, so it must already be switched
        // when the event is raised.
        checker.onLightEnter.AddListener(() => heard.Add(checker.IsInsideLight));
        checker.onLightExit.AddListener(() => heard.Add(checker.IsInsideLight));

        // Half steps are exact in floating point, so the walk ends at 6, outside the light on the
        // far side, and crosses both edges.
        for (var x = -6f; x <= 6f; x += 0.5f)
        {
            walker.Transform.Position = new Vector3(x, 0f, 0f);
            _fixture.Test.Step();
        }

        Assert.Equal([true, false], heard);
    }
}
