using Duskvale.Damage.Projectile;
using Engine.Animation;
using Engine.Content;

namespace Duskvale.Player;

/// <summary>One battle level of the character: its stats before perks.</summary>
public sealed class PlayerLevel
{
    /// <summary>None for a level the level-up presentation skips.</summary>
    public LevelInfo? info;

    public float speed = 1.5f;
    public float attackSpeed = 1f;
    public int maxHealth = 100;

    /// <summary>The main shot.</summary>
    public TemplateRef<DamageProjectile> projectile;

    public bool isTripleShot;

    /// <summary>The two side shots of a triple shot.</summary>
    public TemplateRef<DamageProjectile> sideProjectile;

    public int projectileTripleShotSideDamage = 1;
    public int projectileDamage = 1;
    public bool useSnakeMovement;
    public float projectileMovementSnakeMaxRadius;
    public AnimationCurve? projectileMovementSnakeMaxT;
    public float maxLightRadius = 5f;
    public int innerLightDamage = 1;
    public float innerLightRadius = 5f;
    public bool hasSplashProjectile;
    public bool isPiercing;
    public int ultimateChargeCount = 10;

    /// <summary>Seconds, before the perk.</summary>
    public float ultimateDuration;

    /// <summary>Seconds between two hits of the ultimate's aura.</summary>
    public float ultimateTick = 1f;

    public int ultimateDamage = 6;
    public float ultimateSpeed = 4f;
    public float ultimateRadius = 1f;

    /// <summary>Read by <see cref="PlayerData.Migrate"/> only.</summary>
    public float coalHealPercent = 2f;

    /// <summary>Read by <see cref="PlayerData.Migrate"/> only.</summary>
    public float coalExperiencePercent = 5f;

    public int requiredExperience;
    public float fireHealPercent = 2f;

    /// <summary>A new level between <paramref name="a"/> and <paramref name="b"/>; fields it does not blend keep their defaults.</summary>
    /// <remarks><paramref name="t"/> is clamped to 0..1; whole-number stats round half to even.</remarks>
    public static PlayerLevel Lerp(PlayerLevel a, PlayerLevel b, float t)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        t = Math.Clamp(t, 0f, 1f);
        return new PlayerLevel
        {
            speed = Lerp(a.speed, b.speed, t),
            attackSpeed = Lerp(a.attackSpeed, b.attackSpeed, t),
            maxLightRadius = Lerp(a.maxLightRadius, b.maxLightRadius, t),
            innerLightRadius = Lerp(a.innerLightRadius, b.innerLightRadius, t),
            ultimateDuration = Lerp(a.ultimateDuration, b.ultimateDuration, t),
            ultimateTick = Lerp(a.ultimateTick, b.ultimateTick, t),
            ultimateSpeed = Lerp(a.ultimateSpeed, b.ultimateSpeed, t),
            ultimateRadius = Lerp(a.ultimateRadius, b.ultimateRadius, t),
            maxHealth = Lerp(a.maxHealth, b.maxHealth, t),
            projectileDamage = Lerp(a.projectileDamage, b.projectileDamage, t),
            innerLightDamage = Lerp(a.innerLightDamage, b.innerLightDamage, t),
            ultimateDamage = Lerp(a.ultimateDamage, b.ultimateDamage, t),
        };
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static int Lerp(int a, int b, float t) => (int)MathF.Round(a + ((b - a) * t), MidpointRounding.ToEven);
}
