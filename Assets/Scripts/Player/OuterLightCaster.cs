using Duskvale.Damage;
using Duskvale.FillDraw;
using Duskvale.WorldShader;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Engine.Tweening;

namespace Duskvale.Player;

/// <summary>The character's outer light: what the darkness leaves visible round it, and what puts objects in light for damage.</summary>
/// <remarks>
/// <para>
/// The radius follows the character's health through <see cref="lightCurve"/>, never below the minimum, and eases
/// there over <see cref="animationTime"/>; a new target replaces the running change. Every step moves the sphere,
/// the darkness's radius and the outline's visibility together. After <see cref="SetStats"/> the darkness shows the
/// full maximum until the next step of a change.
/// </para>
/// <para>
/// Put it on the light sphere's own object: trigger events of every collider of that object reach it, and each one
/// that carries a <see cref="LightChecker"/> is switched in and out of light.
/// </para>
/// </remarks>
public sealed class OuterLightCaster : Component, ITriggerListener
{
    /// <summary>The trigger whose radius is the light's radius in world units.</summary>
    public SphereCollider? lightCollider;

    public WorldShaderPosition? worldShaderPosition;

    /// <summary>The outline of the full light radius.</summary>
    public AreaDrawer? areaDrawer;

    /// <summary>The outline shows while the light is at most this fraction of the maximum.</summary>
    public float appearAreaPercent = 0.8f;

    /// <summary>The level's maximum radius; replaced by each <see cref="SetStats"/>.</summary>
    public float maxLightRadius;

    /// <summary>Health fraction (0..1) to light fraction.</summary>
    public AnimationCurve lightCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of a change of radius.</summary>
    public float animationTime = 0.25f;

    /// <summary>The perk's minimum radius; replaced by each <see cref="SetStats"/>.</summary>
    public float minLightRadius;

    private TweenRunner _tweens = null!;
    private Func<float> _getRadius = null!;
    private Action<float> _setRadius = null!;

    private SphereCollider LightCollider => lightCollider ?? throw Missing(nameof(lightCollider));

    private WorldShaderPosition ShaderPosition => worldShaderPosition ?? throw Missing(nameof(worldShaderPosition));

    private AreaDrawer Outline => areaDrawer ?? throw Missing(nameof(areaDrawer));

    [Inject]
    public void Construct(TweenRunner tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        _tweens = tweens;
        // Made once, so a change of radius allocates only its tween.
        _getRadius = () => LightCollider.Radius;
        _setRadius = SetRadiusStep;
    }

    /// <summary>Takes the level's maximum and the perk's minimum, keeping the light where it stood between the two.</summary>
    public void SetStats(PlayerLevel currentLevel, float minLight)
    {
        ArgumentNullException.ThrowIfNull(currentLevel);
        var previousMax = maxLightRadius;
        var sphere = LightCollider;
        var radius = sphere.Radius;
        minLightRadius = minLight;
        maxLightRadius = currentLevel.maxLightRadius;
        Outline.SetRadius(maxLightRadius);
        var place = previousMax == 0f ? 0f : Math.Clamp(radius / previousMax, 0f, 1f);
        sphere.Radius = minLightRadius + (place * (maxLightRadius - minLightRadius));
        ShaderPosition.radius = maxLightRadius;
        Outline.SetActive(IsOutlined(sphere.Radius));
    }

    /// <summary>Eases the radius toward what the health of <paramref name="player"/> allows.</summary>
    public void UpdateLight(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var health = player.Health;
        var fraction = lightCurve.Evaluate((float)health.currentHealth / health.maxHealth);
        var target = MathF.Max(minLightRadius, fraction * maxLightRadius);
        _tweens.Kill(this);
        _tweens.To(_getRadius, _setRadius, target, animationTime, this);
    }

    /// <summary>Puts the sphere and the darkness at once at <paramref name="radius"/> (0..1) of the way from the minimum to the maximum.</summary>
    /// <remarks>A running change goes on from there.</remarks>
    public void SetLightRadius(float radius)
    {
        var value = minLightRadius + (Math.Clamp(radius, 0f, 1f) * (maxLightRadius - minLightRadius));
        LightCollider.Radius = value;
        ShaderPosition.radius = value;
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.TryGetComponent<LightChecker>(out var checker))
        {
            checker.ToggleLight(true);
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (other.GameObject.TryGetComponent<LightChecker>(out var checker))
        {
            checker.ToggleLight(false);
        }
    }

    protected override void OnDestroy() => _tweens?.Kill(this);

    private void SetRadiusStep(float x)
    {
        LightCollider.Radius = x;
        ShaderPosition.radius = x;
        Outline.SetActive(IsOutlined(x));
    }

    private bool IsOutlined(float radius) => radius <= appearAreaPercent * maxLightRadius;

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
