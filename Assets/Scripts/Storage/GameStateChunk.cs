using Newtonsoft.Json;
using Orvane.DataStorage;

namespace Game.Storage;

/// <summary>The "game-state" chunk: the policy acceptance and the player's sound, music and vibration choices.</summary>
/// <remarks>
/// The game storage and the settings service share the one instance, so a save by either writes both halves. Both
/// halves start with their defaults, which a stored file replaces member by member.
/// </remarks>
public sealed partial class GameStateChunk : DataChunk
{
    public const string GameState = "game-state";

    [JsonProperty("privacyPolicy")]
    public PrivacyPolicyState privacyPolicyState = new();

    [JsonProperty("settings")]
    public SettingsState settingsState = new();

    public override string ContractKey => GameState;
}
