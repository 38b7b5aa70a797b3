using Duskvale.Damage;
using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Player;

/// <summary>The character's inner light: a damaging aura whose reach and damage come from the battle level, or from the ultimate while it is cast.</summary>
/// <remarks>
/// Every change of reach runs evenly over <see cref="animationTime"/>, moving the aura's sphere and its effects
/// together; a new change replaces the running one. A level's reach is already in place when its change starts (the
/// aura takes it at once), so only the ultimate's change is seen to grow or shrink.
/// </remarks>
public sealed class InnerLightCaster : Component
{
    [field: SerializeField, RequiredField]
    private TriggerStayDamageDealer? damageDealer { get; set; }

    [field: SerializeField, RequiredField]
    private PlayerVFXScaler? vfxScaler { get; set; }

    /// <summary>Seconds of a change of reach.</summary>
    [field: SerializeField]
    private float animationTime { get; set; } = 0.33f;

    private float _from;
    private float _to;
    private float _elapsed;
    private bool _changing;

    private TriggerStayDamageDealer DamageDealer => damageDealer ?? throw Missing(nameof(damageDealer));

    private PlayerVFXScaler VfxScaler => vfxScaler ?? throw Missing(nameof(vfxScaler));

    /// <summary>Burns with the level's inner light.</summary>
    public void SetStats(PlayerLevel currentLevel)
    {
        ArgumentNullException.ThrowIfNull(currentLevel);
        DamageDealer.SetStats(currentLevel);
        SetRadius(currentLevel.innerLightRadius);
    }

    /// <summary>Burns with the ultimate's aura.</summary>
    /// <param name="damage">Damage per hit.</param>
    /// <param name="attackSpeed">Seconds between hits.</param>
    /// <param name="radius">The reach the aura grows to.</param>
    public void SetUltimate(int damage, float attackSpeed, float radius)
    {
        DamageDealer.SetStatsDirect(damage, attackSpeed);
        SetRadius(radius);
    }

    /// <summary>Moves the reach from where it stands to <paramref name="radius"/>, evenly over <see cref="animationTime"/>.</summary>
    public void SetRadius(float radius)
    {
        _from = GetRadius();
        _to = radius;
        _elapsed = 0f;
        _changing = true;
    }

    public float GetRadius() => DamageDealer.Sphere.Radius;

    /// <summary>One step of a change of reach: the sphere and the effects.</summary>
    public void SetRadiusTween(float x)
    {
        DamageDealer.Sphere.Radius = x;
        VfxScaler.SetScale(x);
    }

    // Its own lerp rather than a tween: a new tween at every change of reach would allocate at each ultimate cast.
    protected override void Update()
    {
        if (!_changing)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var progress = animationTime > 0f ? Math.Min(_elapsed / animationTime, 1f) : 1f;
        SetRadiusTween(_from + ((_to - _from) * progress));
        _changing = progress < 1f;
    }

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
