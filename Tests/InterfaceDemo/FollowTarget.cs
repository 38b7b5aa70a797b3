using System.Numerics;
using Engine.Core;

namespace InterfaceDemo;

/// <summary>Keeps its object at a fixed offset from a target, after the target has moved this frame.</summary>
public sealed class FollowTarget : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    protected override void LateUpdate()
    {
        if (Target is not null)
        {
            Transform.Position = Target.Position + Offset;
        }
    }
}
