/*
 * Registers seven debug commands with a developer console and runs them by their typed names, as a
 * user would. The commands act on recording doubles for ping and error handling, on an ads fixture
 * and on a test engine, and the tests read the results from those. The constructor leaves the ads
 * service unstarted, so a test that needs working ads must initialize the fixture first.
 */
using Debugging.DebugConsole;
using Debugging.DebugConsole.Commands;
using Debugging.DebugConsole.Commands.Ads;
using Debugging.DebugConsole.Commands.Debug;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Game.Tests.Harness;
using Runtime.Tests.Ads;

namespace Game.Tests.Debugging.DebugConsole;

public sealed class DebugCommandServiceTests : IDisposable
{
    /// <summary>
    /// An object with only a name is enough, since the overlay test counts root objects by that
    /// name.
    /// </summary>
    private readonly GameContent _content = new GameContent().Add("FpsOverlay.template.json", """{ "name": "FpsOverlay", "components": [] }""");
    private readonly RecordingErrorHandler _errors = new();
    private readonly RecordingPingService _ping = new();
    private readonly DeveloperConsole _console;
    private readonly AdsFixture _ads = new();
    private readonly DebugCommandService _service;

    public DebugCommandServiceTests()
    {
        var engine = _content.Test.Engine;
        _console = new DeveloperConsole(engine.Log, new InputSystem(new HeadlessInputBackend()));
        // The order matters: the console lists commands as they stand here, and one test compares
        // the full list of keys and reads the first description. Adding a command also changes the
        // count of 7 expected in the log.
        IDebugCommand[] commands =
        [
            new DisconnectCommand(_ping, _errors, engine.Log),
            new FPSCounterCommand(_content.Database.Load<Engine.Content.ObjectTemplate>("FpsOverlay"), _content.Database, engine),
            new TimeScaleCommand(engine.Time),
            new AdsBannerCommand(_ads.Service, CancellationToken.None),
            new AdsInterstitialCommand(_ads.Service, CancellationToken.None, engine.Log),
            new AdsRewardedCommand(_ads.Service, CancellationToken.None, engine.Log),
            new AdsDebuggerCommand(_ads.Service),
        ];
        _service = new DebugCommandService(commands, _console, engine.Log);
        _service.Initialize();
    }

    private GameEngine Engine => _content.Test.Engine;

    public void Dispose()
    {
        _ads.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void The_service_registers_every_command_by_key_and_removes_them_on_disposal()
    {
        Assert.Equal(
            ["Throw.NoInternet", "Debug.FPS", "Debug.TimeScale", "Ads.Banner", "Ads.Interstitial", "Ads.Rewarded", "Ads.Debugger"],
            _console.Commands.Select(c => c.Key));
        Assert.Contains("Debug commands count : 7", _content.Test.LogLines.Lines.Select(l => l.Message));
        Assert.Equal("Запрос на отключение игры по причине отсутствия интернета", _console.Commands.First().Description);

        _service.Dispose();

        Assert.Empty(_console.Commands);
    }

    [Fact]
    public void Throw_no_internet_twice_keeps_the_ping_stopped_and_starts_the_lost_connection_handling_twice()
    {
        Assert.True(_console.Run("Throw.NoInternet"));
        Assert.True(_console.Run("Throw.NoInternet"));

        // The ping double starts out pinging, so false proves that the command stopped it. The
        // second run finds it stopped already and still asks for the handling, hence 2.
        Assert.False(_ping.IsAutoPinging);
        Assert.Equal(2, _errors.Handled);
    }

    [Fact]
    public void The_frame_rate_overlay_is_created_destroyed_and_created_anew()
    {
        // No frame runs between the commands, so an overlay destroyed a moment ago may still be
        // among the root objects; the IsDestroyed test leaves it out of the count.
        static int Overlays(GameEngine engine) => engine.Scenes.ActiveScene.RootObjects.Count(o => o.Name == "FpsOverlay" && !o.IsDestroyed);

        _console.Run("Debug.FPS");
        Assert.Equal(1, Overlays(Engine));
        _console.Run("Debug.FPS");
        Assert.Equal(0, Overlays(Engine));
        _console.Run("Debug.FPS");
        Assert.Equal(1, Overlays(Engine));
    }

    [Fact]
    public void The_time_scale_takes_its_argument_and_the_ad_commands_do_nothing_before_the_ads_service_starts()
    {
        Assert.True(_console.Run("Debug.TimeScale 0"));
        Assert.Equal(0f, Engine.Time.TimeScale);

        // True here only means that the console accepted the command. That nothing happened shows
        // in the inactive banner and the empty ads log.
        Assert.True(_console.Run("Ads.Banner"));
        Assert.True(_console.Run("Ads.Interstitial"));
        Assert.True(_console.Run("Ads.Rewarded"));
        Assert.True(_console.Run("Ads.Debugger"));
        Assert.False(_ads.Service.IsBannerActive);
        Assert.Empty(_ads.Logger.Lines);
    }

    [Fact]
    public void Once_the_ads_service_has_started_the_banner_command_switches_the_banner()
    {
        // Interstitial and rewarded ads are switched off in the configuration, so the banner is
        // the only format in play.
        _ads.Initialize(AdsFixture.Config(interstitial: false, rewarded: false));

        _console.Run("Ads.Banner");

        Assert.True(_ads.Service.IsBannerActive);
        // The presenter records the unit together with its screen position, so this also pins the
        // banner to the bottom centre.
        Assert.Equal([AdsFixture.BannerUnit + "@BottomCenter"], _ads.Presenter.Banners);
    }
}
