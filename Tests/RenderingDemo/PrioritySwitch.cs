using Engine.Core;
using Engine.Rendering.Rig;

namespace RenderingDemo;

/// <summary>Raises a virtual camera's priority once, after a delay in scaled time, so the rig blends over to it.</summary>
public sealed class PrioritySwitch : Component
{
    private float _elapsed;

    public VirtualCamera Target { get; set; } = null!;

    public float Delay { get; set; } = 1f;

    public int Priority { get; set; } = 20;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed >= Delay && Target.Priority != Priority)
        {
            Target.Priority = Priority;
        }
    }
}
