using Duskvale.Damage;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Engine.Tweening;

namespace Duskvale.Player;

/// <summary>The character's inner light: a damaging aura whose reach and damage come from the battle level, or from the ultimate while it is cast.</summary>
/// <remarks>
/// Every change of reach is tweened over <see cref="animationTime"/>, moving the aura's sphere and its effects
/// together; a new change replaces the running one. A level's reach is already in place when its tween starts (the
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

    private TweenRunner _tweens = null!;
    private Action<float> _setProgress = null!;
    private Tween? _change;
    private float _from;
    private float _to;

    private TriggerStayDamageDealer DamageDealer => damageDealer ?? throw Missing(nameof(damageDealer));

    private PlayerVFXScaler VfxScaler => vfxScaler ?? throw Missing(nameof(vfxScaler));

    [Inject]
    public void Construct(TweenRunner tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        _tweens = tweens;
        _setProgress = SetProgress;
    }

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

    /// <summary>Tweens the reach from where it stands to <paramref name="radius"/>.</summary>
    /// <remarks>One tween, kept alive and restarted, plays every change, so casting the ultimate allocates nothing.</remarks>
    public void SetRadius(float radius)
    {
        _from = GetRadius();
        _to = radius;
        if (_change is { IsKilled: false })
        {
            _change.Restart();
            return;
        }

        _change = _tweens.To(static () => 0f, _setProgress, 1f, animationTime, this).SetAutoKill(false);
    }

    public float GetRadius() => DamageDealer.Sphere.Radius;

    /// <summary>One step of a change of reach: the sphere and the effects.</summary>
    public void SetRadiusTween(float x)
    {
        DamageDealer.Sphere.Radius = x;
        VfxScaler.SetScale(x);
    }

    protected override void OnDestroy() => _tweens?.Kill(this);

    private void SetProgress(float progress) => SetRadiusTween(_from + ((_to - _from) * progress));

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
