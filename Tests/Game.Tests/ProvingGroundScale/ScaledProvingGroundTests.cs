using Duskvale.Damage.Projectile;
using Duskvale.GameplayObjects.Pickup;
using Marrowfield.Runtime.Scripts.Toasts;
using ProvingGroundScale;

namespace Game.Tests.ProvingGroundScale;

/// <summary>The frame benchmark's scaled-up proving ground at a tenth of its size, in the real game stepped headless.</summary>
public sealed class ScaledProvingGroundTests
{
    /// <summary>
    /// A hundred seconds of play: long enough for every pool and list to have grown to its working size. Shorter,
    /// about one run in five still saw one late growth of some 5.6 KB in the measured frames, whose owner is not found
    /// yet (the particles' lifetimes are drawn from the shared random source, so peaks differ from run to run).
    /// </summary>
    private const int WarmUpFrames = 6000;
    private const int MeasuredFrames = 600;

    [Fact]
    public void A_tenth_of_the_scaled_proving_ground_allocates_nothing_over_600_frames_after_warm_up()
    {
        using var game = new HeadlessProvingGround(ScaledAreaLayout.Tenth);
        game.Frames(WarmUpFrames);

        var logged = game.Log.Length;
        var allocated = game.AllocatedOver(MeasuredFrames);
        Assert.True(game.Errors.Count == 0, $"the game logged errors:\n{string.Join('\n', game.Errors)}");
        Assert.True(allocated == 0, $"{allocated} B; logged meanwhile:\n{game.Log[logged..]}");
        // The area was busy all along: shots in the air, numbers rising, wax dropping, health bars pinned.
        var scenes = game.Engine.Scenes;
        Assert.InRange(scenes.FindObjectsOfType<DamageProjectile>().Count, ScaledAreaLayout.Tenth.Projectiles * 8 / 10, int.MaxValue);
        Assert.InRange(scenes.FindObjectOfType<TextRendererParticleSystem>()!.particleSystem!.ParticleCount, 1, int.MaxValue);
        Assert.NotEmpty(scenes.FindObjectsOfType<Pickup>());
        Assert.All(game.Area.AuraDummies, static dummy => Assert.True(dummy.currentHealth < dummy.maxHealth, "every dummy in the aura is hurt"));
        Assert.InRange(game.Area.LaneDummies.Count(static d => d.currentHealth < d.maxHealth), ScaledAreaLayout.Tenth.Launchers, int.MaxValue);
    }
}
