using Engine.Core;

namespace Duskvale.Enemies;

/// <summary>Wakes the dormant enemies placed under it when a scene event calls <see cref="Activate"/>.</summary>
/// <remarks>
/// The activators are those on its own object and its active children at creation, in hierarchy order. With
/// <see cref="disableOnStart"/> the zone hides itself, and the enemies under it, at its first frame.
/// </remarks>
public sealed class EnemyActivationZone : Component
{
    public bool disableOnStart;

    private EnemyActivationComponent[] _activators = [];

    /// <summary>Switches every activator that still exists on; the zone's own object stays as it is.</summary>
    public void Activate()
    {
        foreach (var activator in _activators)
        {
            if (activator.Stage != LifecycleStage.Destroyed)
            {
                activator.SetActive(true);
            }
        }
    }

    protected override void Awake() => _activators = [.. GameObject.GetComponentsInChildren<EnemyActivationComponent>()];

    protected override void Start()
    {
        if (disableOnStart)
        {
            GameObject.SetActive(false);
        }
    }
}
