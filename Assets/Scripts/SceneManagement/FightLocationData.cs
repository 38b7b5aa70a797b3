using Engine.Content;
using Engine.Serialization;

namespace Duskvale.SceneManagement;

/// <summary>A location the player fights through, offered by the location choice.</summary>
/// <remarks>Created from the menu "Duskvale/FightLocationData" with the file name "LOC_FIGHT_".</remarks>
[TypeAlias("FightLocationData")]
public sealed class FightLocationData : LocationData
{
    [field: SerializeField]
    private string title { get; set; } = string.Empty;

    [field: SerializeField]
    private TextureFile? icon { get; set; }

    public string Title => title;

    public TextureFile? Icon => icon;
}
