using Engine.Core;

namespace Duskvale.UI.Windows;

/// <summary>The bands behind the fireplace window's slider, moved with the chosen location.</summary>
public sealed partial class FireplaceBackground : Component
{
    public Position background = new();

    public void Lerp(float value) => background.Lerp(value);
}
