/*
 * Health calls in here after changing its hit points, and each call spawns one text particle in a
 * colour picked by the kind of change, so the particle system must be injected before the first
 * hit or heal.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Marrowfield.Runtime.Scripts.Toasts;

namespace Duskvale.Damage;

/// <summary>Shows the floating numbers of one object's hits and heals through the scene's text particles.</summary>
public sealed class NumberParticleDrawer : Component
{
    /// <summary>Where the numbers appear.</summary>
    public Transform? toastOutput;

    public Color damageColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Also used for objects without a LightChecker, since Health counts those as outside the
    /// light.
    /// </summary>
    public Color outsideLightColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color healColor = new(0f, 1f, 0f, 1f);

    private TextRendererParticleSystem _textRendererParticleSystem = null!;

    [Inject]
    public void Contsruct(TextRendererParticleSystem textRendererParticleSystem) =>
        _textRendererParticleSystem = textRendererParticleSystem;

    /// <summary>
    /// Health passes the damage after its light scaling but not capped: a 15-point hit on 10 health
    /// shows 15.
    /// </summary>
    public void DrawDamage(int damage, bool isInsideLight) =>
        _textRendererParticleSystem.SpawnParticle(OutputPosition, damage, isInsideLight ? damageColor : outsideLightColor);

    /// <summary>
    /// Health passes the points really gained: healing 20 at 95 of 100 shows 5.
    /// </summary>
    public void DrawHeal(int amount) => _textRendererParticleSystem.SpawnParticle(OutputPosition, amount, healColor);

    /// <summary>
    /// Read at every draw, so numbers follow a moving output; an unset one throws only at the first
    /// draw.
    /// </summary>
    private Vector3 OutputPosition => (toastOutput ?? throw new InvalidOperationException(
        $"number drawer on '{GameObject.Name}' has no toastOutput to show its numbers at")).Position;
}
