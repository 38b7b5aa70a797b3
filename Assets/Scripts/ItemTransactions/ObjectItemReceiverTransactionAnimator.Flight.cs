using System.Numerics;
using Engine.Core;

namespace Duskvale.ItemTransactions;

public sealed partial class ObjectItemReceiverTransactionAnimator
{
    /// <summary>One object in the air: its fixed ends and arc height, the time flown, and the landing it completes.</summary>
    private sealed class Flight(GameObject flying, Vector3 start, Vector3 end, float height, TaskCompletionSource landing, int startFrame)
    {
        public GameObject Object => flying;

        public Vector3 Start => start;

        public Vector3 End => end;

        public float Height => height;

        public TaskCompletionSource Landing => landing;

        /// <summary>The frame of the first step, which the update of that frame leaves alone.</summary>
        public int StartFrame => startFrame;

        public float Elapsed { get; set; }
    }
}
