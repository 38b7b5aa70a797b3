using Engine.Core;
using Engine.Navigation;

namespace StageScale;

/// <summary>Sends its unit's agent to the target every frame, as chasing enemies do.</summary>
public sealed class UnitWalker : Component
{
    private NavigationAgent _agent = null!;

    public Transform Target { get; set; } = null!;

    protected override void Awake() => _agent = GetComponent<NavigationAgent>()!;

    protected override void Update() => _agent.SetDestination(Target.Position);
}
