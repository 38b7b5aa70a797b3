/*
 * Resumes a saved run on a fight stage, lets the stage request move the game to the hub, and
 * compares the window found there, and the log, with the hook's setting.
 */
using Desktop;
using Duskvale.UI.Windows;
using Game.Loading.UI;
using Game.Tests.Harness;

namespace Game.Tests.Host;

/// <summary>The whole game headless, resumed on the first fight location's first stage and moved back to the hub.</summary>
public sealed class HubTeleportWindowHookTests : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dataPath, recursive: true);

    [Theory]
    [InlineData(true, "HubTeleportWindow shown")]
    [InlineData(false, "no window")]
    public void A_return_to_the_hub_from_a_stage_opens_the_hub_teleport_window_only_when_asked(bool isHookOn, string expected)
    {
        SavedGame.Write(_dataPath, stageState: SavedGame.StageState("LOC_FIGHT_1"));
        using var game = new HeadlessGame(_dataPath, stage: new StageRequest("LOC_HUB", 0), hubTeleportWindow: isHookOn);

        // Waiting for this line first keeps the next wait from accepting a loading screen that was
        // already down before the move.
        game.StepUntil(() => game.Log.ToString().Contains("stage hook: entered LOC_HUB:0", StringComparison.Ordinal), "the hub is entered from the stage");
        game.StepUntil(() => game.Find<LoadingUI>() is { IsActive: false }, "the loading screen goes down");
        // Thirty frames of 1/30 s give the window one second to open, so the "no window" case does
        // not pass merely by looking too soon.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
        }

        var shown = game.Find<HubTeleportWindow>() is { IsWindowActive: true } ? "HubTeleportWindow shown" : "no window";
        Assert.Equal(expected, shown);
        Assert.Equal(isHookOn, game.Log.ToString().Contains("hub teleport hook: opened HubTeleportWindow", StringComparison.Ordinal));
    }
}
