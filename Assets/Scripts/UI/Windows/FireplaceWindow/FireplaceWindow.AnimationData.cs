using Engine.Animation;

namespace Duskvale.UI.Windows;

public sealed partial class FireplaceWindow
{
    /// <summary>How the slide between two locations runs.</summary>
    public sealed class AnimationData
    {
        /// <summary>Seconds of game time.</summary>
        public float duration = 0.35f;

        /// <summary>The ease: progress in, eased progress out, both from 0 to 1.</summary>
        public AnimationCurve curve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
    }
}
