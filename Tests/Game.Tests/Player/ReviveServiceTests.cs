/*
 * Kills a templated character in a small scene, fires the revive signal and checks its place,
 * facing and health afterwards. The fixture supplies one level of 101 health and the container
 * bindings, and the two theory cases differ in the spawn points handed to the ReviveService. The
 * steps depend on their order: a frame for the scene to start, a lethal hit, a wait until the
 * character's object is inactive, and only then the signal.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Events.Bus;
using Duskvale.Player;
using Engine.Injection;
using Game.Tests.Harness;

namespace Game.Tests.Player;

public sealed class ReviveServiceTests : IDisposable
{
    private readonly PlayerFixture _fixture = new PlayerFixture()
        .Levels("""{ "maxHealth": 101, "requiredExperience": 10 }""")
        .With(static b =>
        {
            GameSignals.Declare(b);
            b.Bind<PlayerComponent>().FromMethod(static c => c.Resolve<PlayerLocator>().Player!);
        });

    public void Dispose() => _fixture.Dispose();

    [Theory]
    // Points 5, 3 and 3 away: the later of the two nearest wins.
    [InlineData("""{ "$ref": "a" }, { "$ref": "b" }, { "$ref": "c" }""", -3f, 0f, 90f)]
    // No points: back where it died.
    [InlineData("", 0f, 0f, 0f)]
    public void A_granted_revive_brings_the_dead_character_back_at_the_nearest_point_with_four_fifths_of_its_health(
        string points, float x, float z, float yaw)
    {
        _fixture.LoadScene($$"""
            { "objects": [
              { "name": "Context", "components": [ { "$type": "Engine.Injection.SceneContext" } ] },
              { "$template": "player", "name": "Player" },
              { "name": "A", "$id": "a", "position": [5, 0, 0], "rotation": [0, 30, 0] },
              { "name": "B", "$id": "b", "position": [0, 0, 3], "rotation": [0, 60, 0] },
              { "name": "C", "$id": "c", "position": [-3, 0, 0], "rotation": [0, 90, 0] },
              { "name": "Revive", "components": [ { "$type": "Duskvale.Player.ReviveService", "spawnPoints": [ {{points}} ] } ] }
            ] }
            """);
        _fixture.Test.Step();
        // Taken while the character is alive and used again after the revive, so the same object
        // has to come back rather than a new one.
        var player = _fixture.Locator.Player!;
        // On the engine, as a hit lands: the death sequence then resumes on its context rather than the test runner's.
        _fixture.OnEngine(() => player.Health.TakeDamage(1000, DamageType.Default));
        _fixture.Test.StepUntil(() => !player.GameObject.ActiveSelf, maxFrames: 20, "the death sequence ends");

        // The test steps no frame of its own between the signal and the assertions, so the revive
        // must be complete once OnEngine returns.
        _fixture.OnEngine(() => _fixture.Container.Resolve<SignalBus>().Fire(new PlayerReviveEvent()));

        Assert.True(player.GameObject.ActiveSelf);
        // ⌈0.8 × 101⌉ = 81.
        Assert.Equal(81, player.Health.currentHealth);
        VectorAssert.Near(new Vector3(x, 0f, z), player.Transform.Position);
        Assert.Equal(yaw, player.Transform.EulerAngles.Y, 3);
    }
}
