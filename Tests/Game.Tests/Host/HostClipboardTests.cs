/*
 * Starts the whole headless game from a returning player's saves, steps it into the hub, resolves
 * the clipboard from the hub's container and reads the text set there back through the host's own
 * services.
 */
using Engine.Injection;
using Engine.Platform;
using Game.Tests.Harness;

namespace Game.Tests.Host;

public sealed class HostClipboardTests : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame _game;

    public HostClipboardTests()
    {
        // Written before the game is built, since that constructor already begins the start-up;
        // the recorded tutorial leads it to the hub.
        SavedGame.Write(_dataPath);
        _game = new HeadlessGame(_dataPath);
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    [Fact]
    public void The_hub_resolves_the_hosts_clipboard_which_headless_keeps_the_copied_text_in_the_process()
    {
        _game.StepUntilEntered();
        var hub = SceneContext.Find(_game.Engine.Scenes.LoadedScenes[^1]) ?? throw new InvalidOperationException("the hub has no scene context");

        var clipboard = hub.Container.Resolve<IClipboard>();
        clipboard.SetText("player-42");

        Assert.IsType<MemoryClipboard>(clipboard);
        Assert.Equal("player-42", _game.Services.Clipboard.GetText());
    }
}
