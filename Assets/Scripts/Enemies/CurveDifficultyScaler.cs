using Duskvale.Damage;
using Engine.Animation;
using Engine.Core;

namespace Duskvale.Enemies;

/// <summary>The base of the scalers that read health, damage and speed off curves over the difficulty modifier.</summary>
/// <remarks>
/// The modifier is the curves' horizontal axis; the factors let one curve serve several variants of a kind.
/// Health and damage are truncated toward zero, speed is not rounded. A curve without keys gives 0.
/// </remarks>
public abstract class CurveDifficultyScaler : Component, IEnemyDifficultyScaler
{
    public AnimationCurve healthCurve = new();
    public float healthScale = 1f;
    public AnimationCurve damageCurve = new();
    public float damageScale = 1f;
    public AnimationCurve movementSpeedCurve = new();
    public float movementScale = 1f;

    public abstract void SetScale(float scale);

    /// <summary>Gives <paramref name="health"/> the scaled maximum and fills it.</summary>
    protected void ScaleHealth(Health health, float scale)
    {
        ArgumentNullException.ThrowIfNull(health);
        var value = (int)(healthCurve.Evaluate(scale) * healthScale);
        health.maxHealth = value;
        health.currentHealth = value;
    }

    protected int ScaledDamage(float scale) => (int)(damageCurve.Evaluate(scale) * damageScale);

    protected float ScaledSpeed(float scale) => movementSpeedCurve.Evaluate(scale) * movementScale;

    /// <summary>A part the scaler took from its object at creation; missing, it is a content fault.</summary>
    protected T Required<T>(T? part)
        where T : class => part ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}");
}
