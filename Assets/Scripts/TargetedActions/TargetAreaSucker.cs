using System.Runtime.CompilerServices;
using Duskvale.FillDraw;
using Engine.Core;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.TargetedActions;

/// <summary>A telegraphed pull: a line toward the target fills over the cast's wind-up, then a push zone pulls units toward the caster.</summary>
/// <remarks>
/// The zone lives <see cref="areaLifeTime"/> seconds of scaled time; it is switched off early by <see cref="OnDied"/>
/// and whenever the sucker is destroyed, so a placed zone never outlives it.
/// </remarks>
public sealed class TargetAreaSucker : TargetedAction
{
    /// <summary>Length of the area and of the telegraph line.</summary>
    public float length = 3f;

    public float areaLifeTime = 3f;

    /// <summary>Animation speed of the cast.</summary>
    public float castSpeed = 0.5f;

    public int attackIndex;

    public float width = 4f;

    [field: SerializeField, RequiredField]
    private LineDrawer? lineDrawer { get; set; }

    [field: SerializeField, RequiredField]
    private AgentPushZone? pushZone { get; set; }

    [field: SerializeField, RequiredField]
    private UnitAnimator? animator { get; set; }

    private LineDrawer LineDrawer => lineDrawer ?? throw new InvalidOperationException($"{this} has no line drawer set");

    private AgentPushZone PushZone => pushZone ?? throw new InvalidOperationException($"{this} has no push zone set");

    private UnitAnimator Animator => animator ?? throw new InvalidOperationException($"{this} has no animator set");

    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    public override async ValueTask ExecuteAsync(Transform target, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(target);
        var targetPosition = target.Position;
        var attack = Animator.AttackAsync(castSpeed, attackIndex, cancellationToken);
        await LineDrawer.ShowAsync(length, target, Animator.GetAttackPointerTime(attackIndex, castSpeed));
        RunZoneAsync(targetPosition).Forget(Log);
        var remaining = await attack;
        await Engine.Tasks.DelayPooled(remaining / 1000f, cancellationToken);
    }

    /// <summary>Switches the push zone off; for wiring to the owner's death.</summary>
    public void OnDied() => PushZone.Disable();

    protected override void OnDestroy()
    {
        if (pushZone is { } zone && !zone.GameObject.IsDestroyed)
        {
            zone.Disable();
        }
    }

    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    private async ValueTask RunZoneAsync(System.Numerics.Vector3 targetPosition)
    {
        PushZone.SetPushIntoPoint(targetPosition, Transform.Position, length, width);
        try
        {
            await Engine.Tasks.DelayPooled((int)(areaLifeTime * 1000f) / 1000f, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            // The sucker is gone and has switched the zone off already.
            return;
        }

        PushZone.Disable();
    }
}
