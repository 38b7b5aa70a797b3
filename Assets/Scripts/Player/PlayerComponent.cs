using Duskvale.Analytics;
using Duskvale.Damage;
using Duskvale.Events;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player.Perks;
using Duskvale.TargetedActions;
using Duskvale.TargetedActions.TargetPusher;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.Serialization;
using Engine.Tasks;
using Orvane.AudioModule.Components;

namespace Duskvale.Player;

/// <summary>The player character of the current stage scene: its battle level, the live stats of its parts, its death, revive and restore.</summary>
/// <remarks>
/// Project-wide services find it through the <see cref="PlayerLocator"/>. Stats are the battle level's values with
/// the bought perks applied, computed in single precision and truncated toward zero where a whole number results.
/// Levels only go up; a level-up never brings a dead character back, only <see cref="Revive"/> does.
/// </remarks>
public class PlayerComponent : Component
{
    private static readonly int ReviveTrigger = Animator.StringToHash("Revive");

    [field: SerializeField, RequiredField]
    private PlayerEvent? restoreEvent { get; set; }

    [field: SerializeField, RequiredField]
    private PlayerEvent? spawnEvent { get; set; }

    /// <summary>Raised, when set, as the death sequence ends.</summary>
    [field: SerializeField]
    private VoidEvent? onPlayerDied { get; set; }

    /// <summary>Seconds from the death animation's start to the end of the death sequence.</summary>
    [field: SerializeField]
    private float deathAnimationDuration { get; set; } = 1.6667f;

    [field: SerializeField, RequiredField]
    private PlayerData? data { get; set; }

    /// <summary>The joystick movement, enabled again on revive.</summary>
    [field: SerializeField, RequiredField]
    private PlayerTouchMovement? movement { get; set; }

    /// <summary>The automatic shooting, switched off while the ultimate is cast.</summary>
    [field: SerializeField, RequiredField]
    private PlayerShooting? shooting { get; set; }

    [field: SerializeField, RequiredField]
    private UnitAnimator? unitAnimator { get; set; }

    [field: SerializeField, RequiredField]
    private Ultimate? ultimate { get; set; }

    [field: SerializeField, RequiredField]
    private Health? health { get; set; }

    [field: SerializeField, RequiredField]
    private Experience? experience { get; set; }

    /// <summary>Where the level-up presentation appears.</summary>
    [field: SerializeField, RequiredField]
    private Transform? levelUpTransform { get; set; }

    [field: SerializeField, RequiredField]
    private InnerLightCaster? innerLightCaster { get; set; }

    /// <summary>The light round the character, sized by its health; may be unset.</summary>
    [field: SerializeField]
    public OuterLightCaster? OuterLightCaster { get; set; }

    [field: SerializeField, RequiredField]
    private InvincibilityBehaviour? invincibilityBehaviour { get; set; }

    [field: SerializeField, RequiredField]
    private NavigationAgent? agent { get; set; }

    /// <summary>The enemies in range: the ultimate casts only with one listed.</summary>
    [field: SerializeField, RequiredField]
    private EnemyDetector? enemyDetector { get; set; }

    /// <summary>Pushes the enemies around away on revive and at the ultimate's end.</summary>
    [field: SerializeField, RequiredField]
    private TargetPusher? targetPusher { get; set; }

    private int _currentLevelIndex;
    private PerkPoints _perkPoints = null!;
    private MainAnalyticEventsSender _analyticEventsSender = null!;

    public UnitAnimator UnitAnimator => unitAnimator ?? throw Missing(nameof(unitAnimator));

    public Ultimate Ultimate => ultimate ?? throw Missing(nameof(ultimate));

    public Health Health => health ?? throw Missing(nameof(health));

    public Experience Experience => experience ?? throw Missing(nameof(experience));

    public Transform LevelUpTransform => levelUpTransform ?? throw Missing(nameof(levelUpTransform));

    public InnerLightCaster InnerLightCaster => innerLightCaster ?? throw Missing(nameof(innerLightCaster));

    public NavigationAgent Agent => agent ?? throw Missing(nameof(agent));

    public PlayerTouchMovement Movement => movement ?? throw Missing(nameof(movement));

    public PlayerShooting Shooting => shooting ?? throw Missing(nameof(shooting));

    public InvincibilityBehaviour InvincibilityBehaviour => invincibilityBehaviour ?? throw Missing(nameof(invincibilityBehaviour));

    public EnemyDetector EnemyDetector => enemyDetector ?? throw Missing(nameof(enemyDetector));

    public TargetPusher TargetPusher => targetPusher ?? throw Missing(nameof(targetPusher));

    public PlayerLevel BattleLevel => Levels[_currentLevelIndex];

    public PlayerLevel NextBattleLevel => Levels[_currentLevelIndex + 1];

    public PlayerLevel MinLevel => Levels[0];

    public PlayerLevel MaxLevel => Levels[^1];

    public int BattleLevelIndex => _currentLevelIndex;

    public bool IsMaxLevel => Levels.Count == _currentLevelIndex + 1;

    public int RequiredExperience => BattleLevel.requiredExperience;

    public int ProjectileDamage => AddPercent(BattleLevel.projectileDamage, _perkPoints.ProjectileDamagePercent);

    public int ProjectileSideDamage => AddPercent(BattleLevel.projectileTripleShotSideDamage, _perkPoints.ProjectileDamagePercent);

    public int UltimateDamage => AddPercent(BattleLevel.ultimateDamage, _perkPoints.UltimateDamagePercent);

    /// <summary>The ultimate's length with the perk, in whole seconds.</summary>
    public float UltimateDuration => MathF.Truncate(((_perkPoints.UltimateDurationPercent / 100f) + 1f) * BattleLevel.ultimateDuration);

    /// <summary>The level's fire heal plus the perk's percentage points.</summary>
    public float HealPercent => BattleLevel.fireHealPercent + _perkPoints.FireHealPercent;

    private List<PlayerLevel> Levels => (data ?? throw Missing(nameof(data))).levels;

    /// <summary>Registers this character as the locator's player.</summary>
    [Inject]
    public void Construct(PerkPoints perkPoints, PlayerLocator playerLocator, MainAnalyticEventsSender analyticEventsSender)
    {
        ArgumentNullException.ThrowIfNull(perkPoints);
        ArgumentNullException.ThrowIfNull(playerLocator);
        ArgumentNullException.ThrowIfNull(analyticEventsSender);
        _perkPoints = perkPoints;
        _analyticEventsSender = analyticEventsSender;
        playerLocator.SetPlayer(this);
    }

    /// <summary><paramref name="baseValue"/> raised by <paramref name="percent"/>, truncated toward zero.</summary>
    public static int AddPercent(float baseValue, float percent) => (int)(((percent / 100f) + 1f) * baseValue);

    public PlayerLevel GetBattleLevel(int index) => Levels[index];

    /// <summary>Gives the character's parts the current level's stats; the current health is left as it is.</summary>
    public void SetBattleStats()
    {
        var level = BattleLevel;
        Agent.Speed = level.speed;
        Health.maxHealth = AddPercent(level.maxHealth, _perkPoints.MaxHealthPercent);
        if (Ultimate.IsCastingUltimate)
        {
            InnerLightCaster.SetUltimate(UltimateDamage, level.ultimateTick, level.ultimateRadius);
        }
        else
        {
            InnerLightCaster.SetStats(level);
        }

        if (OuterLightCaster is { } outerLight)
        {
            outerLight.SetStats(level, _perkPoints.MinLightRadius);
            outerLight.UpdateLight(this);
        }
    }

    /// <summary>Applies the current level's stats with full health; a dead character stays at 0.</summary>
    /// <remarks>A pickup landing during the death animation levels up a corpse: healing it would let it die twice.</remarks>
    public void UpdateBattleStats()
    {
        SetBattleStats();
        var hitPoints = Health;
        if (hitPoints.IsDead)
        {
            return;
        }

        hitPoints.currentHealth = hitPoints.maxHealth;
        hitPoints.Heal(0);
    }

    /// <summary>Brings the character back with 80 % of its maximum health, rounded up.</summary>
    public void Revive()
    {
        UnitAnimator.Animator.SetTrigger(ReviveTrigger);
        GameObject.SetActive(true);
        TargetPusher.Execute(this);
        SetBattleStats();
        var hitPoints = Health;
        hitPoints.currentHealth = (int)MathF.Ceiling(hitPoints.maxHealth * 0.8f);
        hitPoints.Heal(0);
        Movement.Enabled = true;
    }

    /// <summary>Takes over the level, health, experience and charges carried from the previous stage of the run.</summary>
    public void Restore(RestoreStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        _currentLevelIndex = stats.currentLevelIndex;
        SetBattleStats();
        var hitPoints = Health;
        hitPoints.currentHealth = stats.healthAmount;
        hitPoints.Heal(0);
        Experience.SetExperience(stats.currentXp, RequiredExperience);
        Ultimate.SetCharges(stats.ultimateCharges);
        Required(restoreEvent, nameof(restoreEvent)).Raise(this);
    }

    public RestoreStats GetRestoreStats() => new()
    {
        currentLevelIndex = _currentLevelIndex,
        healthAmount = Health.currentHealth,
        currentXp = Experience.Current,
        ultimateCharges = Ultimate.ChargeCount,
    };

    /// <summary>Plays the death animation, then deactivates the character and raises the died event.</summary>
    /// <remarks>Runs on in scaled time, so a pause holds it; the character's destruction abandons it.</remarks>
    public void Die() => DieAsync(DestroyCancellationToken).Forget(Log);

    public void AddUltimateCharge(int amount) => Ultimate.AddCharge(amount);

    /// <summary>Sends the level-up with the level counted from 1.</summary>
    public void SendLevelUp() => _analyticEventsSender.SendLevelUp(_currentLevelIndex + 1);

    public void SendResourceAdd(PickupSource source, string sourceId, string resourceId, int amount, int balance) =>
        _analyticEventsSender.SendResourceAdd(source.ToString(), sourceId, resourceId, amount, balance);

    internal void IncreaseBattleLevel() => _currentLevelIndex++;

    // Music zones know the character by its tag, which a document cannot set.
    protected override void Awake() => GameObject.Tag = MusicZone.collisionEntityTag;

    protected override void Start()
    {
        CheckParts();
        UpdateBattleStats();
        Experience.SetExperience(0, RequiredExperience);
        Required(spawnEvent, nameof(spawnEvent)).Raise(this);
    }

    private async Task DieAsync(CancellationToken token)
    {
        UnitAnimator.Die();
        // Whole milliseconds, truncated: 1.6667 s waits 1666 ms.
        var milliseconds = (int)(deathAnimationDuration * 1000f);
        await Engine.Tasks.Delay(milliseconds / 1000f, token);
        GameObject.SetActive(false);
        onPlayerDied?.RaiseVoid();
    }

    private PlayerEvent Required(PlayerEvent? playerEvent, string field) => playerEvent ?? throw Missing(field);

    /// <summary>Fails at the start, naming the first part the document left unset, rather than when that part is first needed.</summary>
    private void CheckParts()
    {
        _ = Levels;
        _ = (UnitAnimator, Ultimate, Health, Experience, LevelUpTransform, InnerLightCaster, Agent);
        _ = (Movement, Shooting, InvincibilityBehaviour, EnemyDetector, TargetPusher);
        _ = (Required(restoreEvent, nameof(restoreEvent)), Required(spawnEvent, nameof(spawnEvent)));
    }

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
