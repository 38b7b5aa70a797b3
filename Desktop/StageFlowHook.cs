using Duskvale.Events.Bus;
using Duskvale.SceneManagement;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Game.Loading.UI;
using Orvane.Logger;

namespace Desktop;

/// <summary>
/// When DUSKVALE_STAGE_FLOW is set, logs the scene the start-up entered, then moves the game to the first fight
/// location's first stage and back to the hub, logging each scene it lands in.
/// </summary>
/// <remarks>
/// A hook for the end-to-end test, not a game feature: it stands where the hub's windows will call the scene stager.
/// Each line tells where the scene came from, whether its context hangs under the start scene's and whether the
/// loading screen covered the swap.
/// </remarks>
internal sealed class StageFlowHook
{
    public const string EnvironmentVariable = "DUSKVALE_STAGE_FLOW";

    private readonly GameEngine _engine;
    private readonly Scene _start;
    private readonly ContentSystem _content;
    private readonly IClientLogger _logger;
    private readonly Container _startContainer;
    private readonly LoadingUI _loadingScreen;
    private bool _screenUpAtLoad;

    private StageFlowHook(GameEngine engine, Scene start, ContentSystem content, IClientLogger logger)
    {
        _engine = engine;
        _start = start;
        _content = content;
        _logger = logger;
        _startContainer = (SceneContext.Find(start) ?? throw new InvalidOperationException($"the scene '{start.Name}' has no context")).Container;
        _loadingScreen = engine.Scenes.FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen is loaded");
    }

    public static void StartIfRequested(GameEngine engine, Scene start, ContentSystem content, IClientLogger logger)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvironmentVariable)))
        {
            return;
        }

        new StageFlowHook(engine, start, content, logger).RunAsync().Forget(engine.Log);
    }

    private async Task RunAsync()
    {
        var stager = _startContainer.Resolve<SceneStager>();
        var settings = _startContainer.Resolve<SceneSettings>();
        _startContainer.Resolve<SignalBus>().Subscribe<SceneLoadEvent>(_ => _screenUpAtLoad = _loadingScreen.IsActive);

        // The start-up enters its first scene behind the loading screen; the flow goes on once the screen is down.
        await _engine.Tasks.WaitUntil(() => _engine.Scenes.LoadedScenes.Count > 1 && !_loadingScreen.IsActive);
        await ReportAsync();
        await stager.TransitionTo(settings.Locations[1], 1, 0, isTutorial: false, shouldResetRevives: true);
        await ReportAsync();
        await stager.TransitionToHub();
        await ReportAsync();
        _logger.Log("stage flow: done");
    }

    private async Task ReportAsync()
    {
        var scene = _engine.Scenes.LoadedScenes.Single(s => s != _start);
        var context = SceneContext.Find(scene);
        var underStart = context is not null && ReferenceEquals(context.Container.Resolve<SceneStager>(), _startContainer.Resolve<SceneStager>());
        var package = _content.Locate([scene.Name])[0].InternalId;
        var location = _startContainer.Resolve<LocationProvider>().GetFullLocationId();
        await _engine.Tasks.NextFrame();
        _logger.Log(
            $"stage flow: {location} in scene '{scene.Name}' from package '{package}', " +
            $"context under '{_start.Name}': {underStart}, screen up at load: {_screenUpAtLoad}, screen up after: {_loadingScreen.IsActive}");
    }
}
