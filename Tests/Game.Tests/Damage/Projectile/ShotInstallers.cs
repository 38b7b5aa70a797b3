/*
 * Sets up the effect and shot installers as components on engine objects and fills in by hand the
 * references they need. The constructor prepares the content, the pool roots and the settings;
 * InstallBindings, called later while a container is being built, passes the bindings on to both
 * installers.
 */
using Duskvale.Damage.Projectile;
using Engine.Core;
using Engine.Injection;
using Engine.Particles;
using Game.Tests.FX;
using Game.Tests.Harness;
using Marrowfield.FX;
using Marrowfield.Runtime.Scripts.Toasts;

namespace Game.Tests.Damage.Projectile;

/// <summary>The effect installer and the shot installer as a test container binds them; shots explode as the effect fixtures' "burst".</summary>
public sealed class ShotInstallers
{
    private readonly VFXInstaller _effects;
    private readonly ProjectileInstaller _shots;

    public ShotInstallers(GameEngine engine, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(content);
        // Shot templates name their explosion by the key "burst", so its document must be in the
        // content before one explodes.
        content.Add("burst.template.json", FxFixture.BurstDocument);
        _effects = engine.CreateObject("Effects").AddComponent<VFXInstaller>();
        _effects.particlePoolRoot = engine.CreateObject("Effect pools");
        var textParticles = engine.CreateObject("Text particles");
        textParticles.AddComponent<ParticleSystem>();
        _effects.textRendererParticleSystem = textParticles.AddComponent<TextRendererParticleSystem>();
        _shots = engine.CreateObject("Shots").AddComponent<ProjectileInstaller>();
        PoolRoot = engine.CreateObject("Shot pools").Transform;
        _shots.projectileParent = PoolRoot;
        // Two is a small start, so tests that keep more shots alive also go through the growth of
        // the pool.
        _shots.projectileSettings = new() { initialSize = 2 };
    }

    /// <summary>Where returned shots wait, inactive.</summary>
    public Transform PoolRoot { get; }

    public void InstallBindings(Bindings bindings)
    {
        _effects.InstallBindings(bindings);
        _shots.InstallBindings(bindings);
    }
}
