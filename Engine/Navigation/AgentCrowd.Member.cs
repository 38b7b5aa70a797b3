using System.Numerics;

namespace Engine.Navigation;

internal sealed partial class AgentCrowd
{
    /// <summary>What making way reads of one agent, copied once a frame so that the pair loops touch no agent objects.</summary>
    private struct Member
    {
        public NavigationAgent Agent;
        public WalkableArea Area;
        public Vector3 Velocity;
        public Vector3 DesiredVelocity;
        public float Speed;
        public float Radius;
        public int Priority;
        public bool Avoids;
    }
}
