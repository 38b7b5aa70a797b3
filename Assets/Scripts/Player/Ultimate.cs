using Duskvale.Events;
using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Player;

/// <summary>Gathers the charges of the character's ultimate, which its charging projectiles earn on hits.</summary>
/// <remarks>A full charge stays full and waits.</remarks>
public sealed class Ultimate : Component
{
    [field: SerializeField, RequiredField]
    private PlayerComponent? player { get; set; }

    /// <summary>Raised whenever the charge display must refresh.</summary>
    [field: SerializeField, RequiredField]
    private PlayerEvent? updateEvent { get; set; }

    /// <summary>A cast is running: the inner light burns with the ultimate's stats meanwhile.</summary>
    public bool IsCastingUltimate { get; set; }

    public int ChargeCount { get; set; }

    /// <summary>The share of the current level's charge count gathered.</summary>
    public float Progress => ChargeCount / (float)Player.BattleLevel.ultimateChargeCount;

    private PlayerComponent Player => player ?? throw new InvalidOperationException($"{this} has no player set");

    private PlayerEvent UpdateEvent => updateEvent ?? throw new InvalidOperationException($"{this} has no update event set");

    /// <summary>Adds charges up to the level's charge count; a dead character gains none.</summary>
    public void AddCharge(int amount)
    {
        var owner = Player;
        if (owner.Health.IsDead)
        {
            return;
        }

        ChargeCount = Math.Min(ChargeCount + amount, owner.BattleLevel.ultimateChargeCount);
        // TODO: cast the ultimate once the count is full and enemies are in range; until the cast exists a full charge waits.
        UpdateEvent.Raise(owner);
    }

    /// <summary>Sets the count as carried from the previous stage, without a limit.</summary>
    public void SetCharges(int amount)
    {
        ChargeCount = amount;
        UpdateEvent.Raise(Player);
    }

    protected override void Start() => UpdateEvent.Raise(Player);
}
