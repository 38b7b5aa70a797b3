using Duskvale.Damage;
using Engine.Navigation;
using Engine.Serialization;

namespace Duskvale.Enemies.Window;

/// <summary>Scales a window creature: its health and its walking speed.</summary>
/// <remarks>
/// TODO: the damage goes to the creature's projectile arc spawner once targeted actions exist; until then its
/// shots keep the damage their template gives.
/// </remarks>
public sealed class WindowEnemy : CurveDifficultyScaler
{
    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField]
    private NavigationAgent? agent { get; set; }

    private Health? _health;

    public override void SetScale(float scale)
    {
        ScaleHealth(Required(_health), scale);
        Required(agent).Speed = ScaledSpeed(scale);
    }

    protected override void Awake() => _health = GetComponent<Health>();
}
