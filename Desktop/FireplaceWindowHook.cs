using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Tasks;
using Game.Loading.UI;
using Orvane.Logger;

namespace Desktop;

/// <summary>
/// Opens the fireplace window with the hub teleport's two locations once the start-up's hub is up, whatever the
/// player state says, so its locked views can be seen: in play the teleport opens it only once the first location is
/// passed, when they show unlocked.
/// </summary>
/// <remarks>The window opens in the window system of the hub scene's context, as the teleport opens it.</remarks>
internal static class FireplaceWindowHook
{
    /// <summary>Starts the wait for the hub; a failure, such as a start-up that entered a stage, is logged.</summary>
    public static void Start(GameEngine engine, IClientLogger logger)
    {
        var loadingScreen = engine.Scenes.FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen is loaded");
        OpenAsync(engine, logger, loadingScreen).Forget(engine.Log);
    }

    private static async Task OpenAsync(GameEngine engine, IClientLogger logger, LoadingUI loadingScreen)
    {
        // The start-up enters its first scene behind the loading screen.
        await engine.Tasks.WaitUntil(() => engine.Scenes.LoadedScenes.Count > 1 && !loadingScreen.IsActive);
        var (teleport, windows) = HubTeleportWindows.Find(engine);
        var data = new FireplaceWindow.Data
        {
            locations =
            [
                teleport.location ?? throw new InvalidOperationException($"{teleport} has no location set"),
                teleport.hardLocation ?? throw new InvalidOperationException($"{teleport} has no hardLocation set"),
            ],
        };
        await windows.OpenSubwindow<FireplaceWindow>(data, 0);
        logger.Log("fireplace hook: opened FireplaceWindow");
    }
}
