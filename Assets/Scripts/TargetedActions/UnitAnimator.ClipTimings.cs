namespace Duskvale.TargetedActions;

public sealed partial class UnitAnimator
{
    /// <summary>How one attack clip is timed: its length and the fraction of it at which the hit lands.</summary>
    public sealed class ClipTimings
    {
        /// <summary>The clip's length in seconds at animator speed 1.</summary>
        public float duration;

        /// <summary>The fraction, 0 to 1, of the attack at which the hit lands.</summary>
        public float pointer = 1f;
    }
}
