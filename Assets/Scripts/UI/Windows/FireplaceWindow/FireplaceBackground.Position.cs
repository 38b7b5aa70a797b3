using System.Numerics;
using Engine.UI;

namespace Duskvale.UI.Windows;

public sealed partial class FireplaceBackground
{
    /// <summary>The two anchored positions the background slides between.</summary>
    public sealed class Position
    {
        /// <summary>Optional: without it the background does not move.</summary>
        public RectTransform? root;

        public Vector2 position1;

        public Vector2 position2;

        /// <summary>Places the root from <see cref="position1"/> (0) to <see cref="position2"/> (1), the value clamped to that range.</summary>
        public void Lerp(float value)
        {
            if (root is null)
            {
                return;
            }

            root.AnchoredPosition = Vector2.Lerp(position1, position2, Math.Clamp(value, 0f, 1f));
        }
    }
}
