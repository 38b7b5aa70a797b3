using Engine.Core;
using Engine.UI;

namespace Duskvale.Damage;

/// <summary>A health bar whose trailing damage fill drains to the new value after a delay; gains show at once.</summary>
/// <remarks>
/// A loss during a drain restarts it from wherever the trailing fill stands, with the full delay. Disabling the bar
/// ends the drain and leaves the trailing fill where it stood until the next value.
/// </remarks>
public sealed class HealthBar : Component
{
    /// <summary>The filled image of current health.</summary>
    public Image? fill;

    public bool useDamageAnimation = true;

    /// <summary>The filled image that trails behind <see cref="fill"/>.</summary>
    public Image? damageFill;

    /// <summary>Seconds before the trailing fill starts to drain.</summary>
    public float damageDelay = 0.5f;

    /// <summary>Seconds the trailing fill takes to reach the new value.</summary>
    public float damageDecayDuration = 1f;

    private float _targetHealth;
    private float _damageTimer;
    private float _damageStartFill;
    private float _animationTime;
    private bool _isAnimating;

    public void SetHealthFillAmount(float value01)
    {
        Required(fill, nameof(fill)).FillAmount = value01;
        _targetHealth = value01;
        if (!useDamageAnimation)
        {
            return;
        }

        var trailing = Required(damageFill, nameof(damageFill));
        if (value01 >= trailing.FillAmount)
        {
            trailing.FillAmount = value01;
            _isAnimating = false;
            return;
        }

        _animationTime = 0f;
        _damageTimer = damageDelay;
        _damageStartFill = trailing.FillAmount;
        _isAnimating = true;
    }

    protected override void Awake()
    {
        if (useDamageAnimation)
        {
            Required(damageFill, nameof(damageFill)).GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (!useDamageAnimation || !_isAnimating)
        {
            return;
        }

        if (_damageTimer > 0f)
        {
            _damageTimer -= Time.DeltaTime;
            return;
        }

        _animationTime += Time.DeltaTime;
        var t = Math.Clamp(_animationTime / damageDecayDuration, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t));
        var trailing = Required(damageFill, nameof(damageFill));
        trailing.FillAmount = _damageStartFill + ((_targetHealth - _damageStartFill) * eased);
        if (t >= 1f)
        {
            trailing.FillAmount = _targetHealth;
            _isAnimating = false;
        }
    }

    protected override void OnDisable() => _isAnimating = false;

    private Image Required(Image? image, string field) =>
        image ?? throw new InvalidOperationException($"health bar on '{GameObject.Name}' has no {field}");
}
