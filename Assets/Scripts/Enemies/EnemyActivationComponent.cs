using Engine.Core;

namespace Duskvale.Enemies;

/// <summary>Switches a chosen set of an enemy's behaviours on and off together, so a placed enemy can wait dormant.</summary>
/// <remarks>The stored flag is applied at creation, so a template saved inactive starts with its behaviours off.</remarks>
public sealed class EnemyActivationComponent : Component
{
    public List<Component> components = [];

    public bool isActive = true;

    public void SetActive(bool isActive)
    {
        this.isActive = isActive;
        foreach (var component in components)
        {
            // A behaviour removed meanwhile has nothing left to switch.
            if (component.Stage != LifecycleStage.Destroyed)
            {
                component.Enabled = isActive;
            }
        }
    }

    protected override void Awake() => SetActive(isActive);
}
