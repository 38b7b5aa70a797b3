using Engine.Content;
using Engine.Serialization;
using Engine.UI;

namespace Duskvale.SceneManagement;

/// <summary>A location the player fights through, offered by the location choice.</summary>
/// <remarks>Created from the menu "Duskvale/FightLocationData" with the file name "LOC_FIGHT_".</remarks>
[TypeAlias("FightLocationData")]
public sealed class FightLocationData : LocationData
{
    [field: SerializeField]
    private LocalizedString title { get; set; }

    [field: SerializeField]
    private UiSprite? icon { get; set; }

    /// <summary>The string-table text of the location's name.</summary>
    public LocalizedString Title => title;

    /// <summary>The picture the location choice shows; null when the document sets none.</summary>
    public UiSprite? Icon => icon;
}
