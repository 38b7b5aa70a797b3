using Duskvale.Events;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.Player;

/// <summary>The character's ultimate: charges its charging projectiles earn on hits, and the timed burst they cast.</summary>
/// <remarks>
/// A full charge stays full and casts at a later charge with enemies in range. While a cast runs the character moves
/// at the ultimate speed without shooting, is immune, and its inner light burns as the ultimate's aura.
/// </remarks>
public sealed class Ultimate : Component
{
    private static readonly int UltimateBool = Animator.StringToHash("UltimateBool");

    /// <summary>Raised when a cast starts.</summary>
    public EventList ultimateStarted = new();

    /// <summary>Raised when a cast ends.</summary>
    public EventList ultimateEnded = new();

    [field: SerializeField, RequiredField]
    private PlayerComponent? player { get; set; }

    /// <summary>Raised whenever the charge display must refresh.</summary>
    [field: SerializeField, RequiredField]
    private PlayerEvent? updateEvent { get; set; }

    /// <summary>The share of the maximum health a cast heals the character up to, in percent.</summary>
    public float healMaxPercentage = 30f;

    /// <summary>While set the ultimate never casts.</summary>
    public bool lockUltimate;

    private float _remainCastTime;

    /// <summary>A cast is running: the inner light burns with the ultimate's stats meanwhile.</summary>
    public bool IsCastingUltimate { get; set; }

    public int ChargeCount { get; set; }

    /// <summary>The share of the current level's charge count gathered.</summary>
    public float Progress => ChargeCount / (float)Player.BattleLevel.ultimateChargeCount;

    private PlayerComponent Player => player ?? throw new InvalidOperationException($"{this} has no player set");

    private PlayerEvent UpdateEvent => updateEvent ?? throw new InvalidOperationException($"{this} has no update event set");

    /// <summary>Adds charges up to the level's charge count and casts once full with enemies in range; a dead character gains none.</summary>
    /// <remarks>A charge during a cast counts too, and a full count then casts again, restarting the cast time.</remarks>
    public void AddCharge(int amount)
    {
        var owner = Player;
        if (owner.Health.IsDead)
        {
            return;
        }

        var level = owner.BattleLevel;
        ChargeCount = Math.Min(ChargeCount + amount, level.ultimateChargeCount);
        if (ChargeCount < level.ultimateChargeCount || !owner.EnemyDetector.HasEnemies || lockUltimate)
        {
            UpdateEvent.Raise(owner);
            return;
        }

        Cast(owner, level);
    }

    /// <summary>Sets the count as carried from the previous stage, without a limit.</summary>
    public void SetCharges(int amount)
    {
        ChargeCount = amount;
        UpdateEvent.Raise(Player);
    }

    protected override void Start() => UpdateEvent.Raise(Player);

    protected override void Update()
    {
        if (!IsCastingUltimate)
        {
            return;
        }

        _remainCastTime -= Time.DeltaTime;
        if (_remainCastTime > 0f)
        {
            return;
        }

        EndCast(Player);
    }

    private void Cast(PlayerComponent owner, PlayerLevel level)
    {
        ChargeCount = 0;
        owner.Agent.Speed = level.ultimateSpeed;
        owner.Shooting.Enabled = false;
        owner.UnitAnimator.Animator.SetBool(UltimateBool, true);
        owner.Health.SetHeal(healMaxPercentage);
        owner.InnerLightCaster.SetUltimate(owner.UltimateDamage, level.ultimateTick, level.ultimateRadius);
        var duration = owner.UltimateDuration;
        owner.InvincibilityBehaviour.StartInvincibility(duration, false).Forget(Log);
        IsCastingUltimate = true;
        ultimateStarted.Invoke();
        UpdateEvent.Raise(owner);
        _remainCastTime = duration;
    }

    private void EndCast(PlayerComponent owner)
    {
        var level = owner.BattleLevel;
        owner.Agent.Speed = level.speed;
        owner.InnerLightCaster.SetStats(level);
        owner.UnitAnimator.Animator.SetBool(UltimateBool, false);
        owner.Shooting.Enabled = true;
        IsCastingUltimate = false;
        ultimateEnded.Invoke();
        owner.TargetPusher.Execute(owner);
    }
}
