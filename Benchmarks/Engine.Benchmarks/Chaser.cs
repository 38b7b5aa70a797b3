using Engine.Core;
using Engine.Navigation;

namespace Engine.Benchmarks;

/// <summary>Sends its agent to the target's position every frame, as the chasing enemies do.</summary>
internal sealed class Chaser : Component
{
    private NavigationAgent _agent = null!;

    public Transform Target { get; set; } = null!;

    protected override void Awake() => _agent = GetComponent<NavigationAgent>()!;

    protected override void Update() => _agent.SetDestination(Target.Position);
}
