using Engine.Content;
using Engine.UI;

namespace Duskvale.Player;

/// <summary>What the level-up presentation shows of a level.</summary>
public sealed class LevelInfo
{
    public UiSprite? icon;

    public LocalizedString info;

    /// <summary>Whether the level's upgrade icon is added to the head-up display.</summary>
    public bool shouldAddToHud;
}
