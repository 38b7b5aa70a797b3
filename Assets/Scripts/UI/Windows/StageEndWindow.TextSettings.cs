using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Duskvale.UI.Windows;

public sealed partial class StageEndWindow
{
    /// <summary>How the win or lose caption comes in, and what is shown for each outcome.</summary>
    public sealed class TextSettings
    {
        public float delay = 1f;

        public float fadeTime = 5f;

        public float startScale = 0.7f;

        public Text? loseText;

        public Text? winText;

        public GameObject? loseGroup;

        public GameObject? winGroup;

        /// <summary>Kept for the document; the caption's fade uses the default ease.</summary>
        public AnimationCurve fadeEasing = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        /// <summary>Eases the caption's scale.</summary>
        public AnimationCurve scaleEasing = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }
}
