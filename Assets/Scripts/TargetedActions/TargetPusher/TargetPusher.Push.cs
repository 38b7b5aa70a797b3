using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Duskvale.TargetedActions.TargetPusher;

public sealed partial class TargetPusher
{
    /// <summary>One unit's running push; kept for reuse once it ends.</summary>
    private sealed class Push
    {
        /// <summary>The unit's agent, or none for a plain object moved by its transform.</summary>
        public NavigationAgent? Agent { get; private set; }

        public Transform Target { get; private set; } = null!;

        /// <summary>Away from the pusher: in three dimensions for an agent, across the ground for a plain object.</summary>
        public Vector3 Direction { get; private set; }

        public float Elapsed { get; set; }

        /// <summary>The frame of the last step, so a push started in a frame's update is not stepped twice in it.</summary>
        public int LastStepFrame { get; set; }

        public void Begin(NavigationAgent? agent, Transform target, Vector3 direction)
        {
            Agent = agent;
            Target = target;
            Direction = direction;
            Elapsed = 0f;
        }

        /// <summary>Lets go of the unit, so a kept push holds no destroyed object.</summary>
        public void Clear()
        {
            Agent = null;
            Target = null!;
        }
    }
}
