using Engine.UI;

namespace Duskvale.UI.HudResources;

public sealed partial class HudResourceView
{
    /// <summary>An entry's picture as a value; the list itself spawns entries with the sprite alone.</summary>
    public sealed record Data(UiSprite? sprite);
}
