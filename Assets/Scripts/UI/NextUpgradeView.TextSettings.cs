using Engine.UI;

namespace Duskvale.UI;

public sealed partial class NextUpgradeView
{
    /// <summary>How one caption of the presentation comes in: it rises from <see cref="startingOffsetHeight"/> to where the layout put it, fading in.</summary>
    public sealed class TextSettings
    {
        public Text? text;

        /// <summary>The vertical anchored position the caption starts from, absolute.</summary>
        public float startingOffsetHeight = 1f;

        public float fadeInTime = 0.5f;

        public float delay = 0.2f;
    }
}
