using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Orvane.DataStorage;
using Orvane.UI.WindowsSystem;
using ProvingGroundScale;

namespace Game.Benchmarks;

/// <summary>The <see cref="HeadlessGame"/> in the hub, its head-up display up, with one of the hub's windows open over it and its frames warmed.</summary>
internal sealed class HeadlessHub : IDisposable
{
    private const int RandomSeed = 25;
    private const string Location = "LOC_HUB";
    private const string SceneName = "Hub";
    private const int OpenFrameBudget = 600;

    /// <summary>
    /// Frames before the window opens, for the hub's fades on game time to end (the pause stops game time, and a fade
    /// held by it waits a frame at a time for as long as the pause lasts), and after, for its animation to end and
    /// every pool and cache to grow.
    /// </summary>
    private const int WarmFrames = 600;

    private HeadlessHub(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    /// <summary>Starts the game in the hub with <paramref name="wax"/> more wax and opens <typeparamref name="TWindow"/> in the hub's window system.</summary>
    public static HeadlessHub Open<TWindow>(int wax)
        where TWindow : BaseWindow
    {
        // Saves reach their files off the frame, as in the player's program.
        var hub = new HeadlessHub(new HeadlessGame(RandomSeed, location: Location, sceneName: SceneName, chunkWrites: ChunkWriteMode.Background));
        var game = hub.Game;
        game.Frames(WarmFrames);
        game.Engine.RunOnContext(() =>
        {
            game.Container.Resolve<PlayerItemStorage>().AddItem(ItemDataContainer.WaxKey, wax);
            return game.Container.Resolve<WindowManager>().OpenSubwindow<TWindow>();
        });
        game.StepUntil(() => game.Engine.Scenes.FindObjectOfType<TWindow>() is { IsWindowActive: true }, OpenFrameBudget, $"the {typeof(TWindow).Name} opens");
        game.Frames(WarmFrames);
        return hub;
    }

    public void Dispose()
    {
        if (Game.Errors.Count > 0)
        {
            Console.WriteLine($"the game logged errors:\n{string.Join('\n', Game.Errors)}");
        }

        Game.Dispose();
    }
}
