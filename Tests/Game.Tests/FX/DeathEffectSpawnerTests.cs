/*
 * Checks that raising an enemy's removal event plays the matching effect at the enemy's place and
 * later returns it to its pool. Make wires a spawner to the two event instances the test holds and
 * to the fixture's effect player; Enemy supplies the argument to raise. PlayingAt then reads the
 * active effects from the scene's root, and the fixture's Waiting counts those back under the pool
 * root.
 */
using System.Numerics;
using Duskvale.Enemies;
using Duskvale.Events;
using Duskvale.FX;
using Engine.Content;
using Engine.Particles;

namespace Game.Tests.FX;

/// <summary>The spawner over the effect player of the fixture, with the game's dust and boss sparks; frames of 1/10 s.</summary>
public sealed class DeathEffectSpawnerTests : IDisposable
{
    private const string Dust = "fx_enemy_dust";
    private const string Sparks = "fx_boss_sparks";

    private readonly FxFixture _fx = new();
    private readonly EnemyEvent _destroyed = new();
    private readonly EnemyEvent _bossDestroyed = new();

    public DeathEffectSpawnerTests() => _fx.AddShippedContent();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The rows cover a plain enemy, a boss with its template, and a boss without one, where null
    /// means that neither effect may play.
    /// </summary>
    [Theory]
    [InlineData(false, true, Dust)]
    [InlineData(true, true, Sparks)]
    [InlineData(true, false, null)]
    public void A_removal_plays_its_effect_where_the_enemy_stands_and_a_boss_without_its_template_plays_nothing(
        bool boss, bool hasBossEffect, string? played)
    {
        Make(hasBossEffect);

        (boss ? _bossDestroyed : _destroyed).Raise(Enemy(new Vector3(3f, 0f, -2f)));

        var at = new Vector3(3f, 0f, -2f);
        Assert.Equal(played == Dust ? [at] : [], PlayingAt(Dust));
        Assert.Equal(played == Sparks ? [at] : [], PlayingAt(Sparks));
        // One frame runs before the log is read, so an error raised while the effect updates is
        // caught too.
        _fx.Test.Step();
        _fx.AssertNoErrors();
    }

    [Fact]
    public void Two_enemies_removed_in_one_frame_play_two_instances_from_one_pool()
    {
        Make(hasBossEffect: true);

        _destroyed.Raise(Enemy(new Vector3(1f, 0f, 0f)));
        _destroyed.Raise(Enemy(new Vector3(-1f, 0f, 0f)));

        Assert.Equal([new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f)], PlayingAt(Dust));
        // The pool holds five, so two plays leave three waiting; the count is five again only when
        // both are back. Dust lasts 0.6 s, about six frames, which fits the limit of ten.
        _fx.Test.StepUntil(() => _fx.Waiting(Dust) == 5, maxFrames: 10, "both dust clouds go back to their pool of five");
        Assert.Empty(PlayingAt(Dust));
    }

    [Fact]
    public void A_disabled_spawner_plays_nothing_until_it_is_enabled_again()
    {
        var spawner = Make(hasBossEffect: true);
        spawner.Enabled = false;

        _destroyed.Raise(Enemy(Vector3.Zero));
        _bossDestroyed.Raise(Enemy(Vector3.Zero));
        Assert.Empty(PlayingAt(Dust).Concat(PlayingAt(Sparks)));

        spawner.Enabled = true;
        _destroyed.Raise(Enemy(Vector3.Zero));
        Assert.Single(PlayingAt(Dust));
    }

    [Fact]
    public void An_effect_still_playing_when_the_spawner_is_destroyed_goes_back_to_its_pool_at_the_next_frame()
    {
        var spawner = Make(hasBossEffect: true);
        _bossDestroyed.Raise(Enemy(Vector3.Zero));
        _fx.Test.Step();
        Assert.Single(PlayingAt(Sparks));

        spawner.Destroy();
        // Only three frames, 0.3 s, have passed by now, far less than the 1.2 s the sparks last,
        // so their return is due to the spawner's end and not to the particles dying.
        _fx.Test.Step(2);

        Assert.Empty(PlayingAt(Sparks));
        Assert.Equal(5, _fx.Waiting(Sparks));
        _fx.AssertNoErrors();
    }

    [Theory]
    [InlineData(Dust, 20, 0.6f)]
    [InlineData(Sparks, 60, 1.2f)]
    public void The_shipped_effects_burst_their_particles_and_are_over_after_their_lifetime(string key, int count, float lifetime)
    {
        var play = _fx.Player.PlayVfx(new TemplateRef<ParticleSystem>(key), Vector3.Zero, Quaternion.Identity, 1f, CancellationToken.None).AsTask();
        var system = _fx.Playing(key)!.GetComponent<ParticleSystem>()!;

        _fx.Test.Step();
        Assert.Equal(count, system.ParticleCount);
        // Rounding absorbs the float error of the division. Dust gives 0.6 / 0.1 = 6 frames: after
        // 1 + 4 = 5 it must still play, and after 3 more, 8 in all, it must be gone. Sparks give
        // 12 frames, checked after 11 and 14.
        var frames = (int)MathF.Round(lifetime / FxFixture.Delta);
        _fx.Test.Step(frames - 2);
        Assert.NotNull(_fx.Playing(key));

        _fx.Test.Step(3);
        Assert.Null(_fx.Playing(key));
        Assert.True(play.IsCompletedSuccessfully);
        _fx.AssertNoErrors();
    }

    private DeathEffectSpawner Make(bool hasBossEffect)
    {
        var host = _fx.Engine.CreateObject("Death effects");
        // Kept inactive until the templates, events and player are all set, so that the spawner
        // first becomes active fully wired.
        host.SetActive(false);
        var spawner = host.AddComponent<DeathEffectSpawner>();
        spawner.enemyDestroyEffect = new TemplateRef<ParticleSystem>(Dust);
        // A default reference names no template, which is the case of a boss without an effect.
        spawner.bossDestroyEffect = hasBossEffect ? new TemplateRef<ParticleSystem>(Sparks) : default;
        spawner.destroyEvent = _destroyed;
        spawner.bossDestroyEvent = _bossDestroyed;
        spawner.Construct(_fx.Player);
        host.SetActive(true);
        return spawner;
    }

    /// <summary>An enemy standing at <paramref name="position"/>; asleep, since only its place matters here.</summary>
    private EnemyComponent Enemy(Vector3 position)
    {
        var enemy = _fx.Engine.CreateObject("Enemy");
        // Put to sleep before the component is added, so that the enemy never becomes active
        // without the rest of its setup.
        enemy.SetActive(false);
        enemy.Transform.Position = position;
        return enemy.AddComponent<EnemyComponent>();
    }

    /// <summary>Where the instances of <paramref name="key"/> play, in the order they were taken.</summary>
    private List<Vector3> PlayingAt(string key)
    {
        var at = new List<Vector3>();
        var roots = _fx.Engine.Scenes.ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            // Effects played at a position sit at the scene's root under their template's name;
            // waiting ones are inactive and under the pool root, so they are not seen here.
            if (roots[i].Name == key && roots[i].ActiveSelf)
            {
                at.Add(roots[i].Transform.Position);
            }
        }

        return at;
    }
}
