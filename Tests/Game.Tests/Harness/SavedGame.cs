namespace Game.Tests.Harness;

/// <summary>Writes the saves of a player who has started the game before, so a run can skip what a first start shows.</summary>
internal static class SavedGame
{
    /// <summary>The data version the shipped content declares.</summary>
    public const string DataVersion = "1";

    /// <summary>Policies accepted and, with <paramref name="tutorialCompleted"/>, the tutorial done: the start-up then enters the hub.</summary>
    /// <param name="dataFolder">The game's own data folder (the Duskvale folder under XDG_DATA_HOME).</param>
    /// <param name="tutorialCompleted">Whether the one-time task that marks the tutorial done is recorded.</param>
    /// <param name="dataVersion">The stored data version; another than the build's makes the start-up purge the saves.</param>
    /// <param name="stageState">The saved stage state as a JSON object, or null for none.</param>
    /// <param name="playerStateMembers">Further members of the player state, as JSON members such as <c>"resources": { "WAX": 8 }</c>.</param>
    public static void Write(string dataFolder, bool tutorialCompleted = true, string dataVersion = DataVersion, string? stageState = null, string? playerStateMembers = null)
    {
        var storage = Path.Combine(dataFolder, "Storage");
        Directory.CreateDirectory(storage);
        File.WriteAllText(Path.Combine(storage, "data-version.json"), $$"""{ "dataVersion": "{{dataVersion}}" }""");
        File.WriteAllText(Path.Combine(storage, "game-state.json"), """
            {
              "privacyPolicy": { "isEulaAccepted": true },
              "settings": { "isSoundActive": true, "isMusicActive": true, "isVibrationActive": true, "shouldShowExchangeConfirmation": false, "isBeenInitialized": true }
            }
            """);
        var tasks = tutorialCompleted ? "\"tutorial_completed\"" : string.Empty;
        var stage = stageState is null ? string.Empty : $", \"stageState\": {stageState}";
        var members = playerStateMembers is null ? string.Empty : $", {playerStateMembers}";
        File.WriteAllText(Path.Combine(storage, "player-state.json"), $$"""{ "passedOneTimeTasks": [{{tasks}}]{{stage}}{{members}} }""");
    }

    /// <summary>A saved stage state on the first stage of <paramref name="location"/>, as when a run stood there; a location the scene settings do not list is not resumed.</summary>
    public static string StageState(string location) =>
        $$"""{ "locationId": "{{location}}", "locationIndex": -1, "stageIndex": 0, "sceneIndex": 0 }""";
}
