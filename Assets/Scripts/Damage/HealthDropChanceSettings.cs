using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Damage;

/// <summary>Whether a health pickup drops, by the player's health, with a cooldown after every drop.</summary>
/// <remarks>
/// <para>
/// The chance blends from <see cref="minHealthDropChance"/> (where the curve gives 0) to
/// <see cref="maxHealthDropChance"/> (where it gives 1) over the health fraction; with the defaults it is one minus
/// the fraction. Created from the menu "Duskvale/HealthDropChanceSettings" with the file name "HealthDropChanceSettings".
/// </para>
/// <para>
/// The cooldown is run-time state, kept out of the document, and runs down in frame time while a container ticks
/// the asset: bind it under <see cref="ITickable"/> and inject it, e.g.
/// <c>bindings.Bind&lt;HealthDropChanceSettings, ITickable&gt;().FromMethod(c =&gt; { c.Inject(settings); return settings; }).AsSingle()</c>.
/// </para>
/// </remarks>
[TypeAlias("HealthDropChanceSettings")]
public sealed class HealthDropChanceSettings : DataAsset, ITickable
{
    /// <summary>Seconds of cooldown started by every drop.</summary>
    public float spawnDelay;

    public float minHealthDropChance = 1f;
    public float maxHealthDropChance;
    public AnimationCurve dropChanceCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private Time _time = null!;
    private IRandomSource _random = null!;
    private float _remainTime;

    /// <summary>Seconds left of the cooldown; zero or below when a drop may happen.</summary>
    public float RemainTime => _remainTime;

    [Inject]
    public void Construct(Time time, IRandomSource random)
    {
        _time = time;
        _random = random;
    }

    /// <summary>Rolls for a drop for <paramref name="health"/>; during the cooldown it is false without a roll.</summary>
    public bool IsDropped(Health? health)
    {
        if (health is null || health.Stage == LifecycleStage.Destroyed)
        {
            return false;
        }

        if (_remainTime > 0f)
        {
            return false;
        }

        var fraction = (float)health.currentHealth / health.maxHealth;
        var chance = minHealthDropChance + ((maxHealthDropChance - minHealthDropChance) * Math.Clamp(dropChanceCurve.Evaluate(fraction), 0f, 1f));
        if (_random.NextValue() >= chance)
        {
            return false;
        }

        _remainTime = spawnDelay;
        return true;
    }

    public void Tick() => _remainTime -= _time.DeltaTime;
}
