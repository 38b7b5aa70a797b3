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
/// Puts the player on a requested stage once the start-up has entered its first scene, through the scene stager where
/// the hub's windows will call it, and logs the scene the start-up entered and the one the move lands in.
/// </summary>
/// <remarks>
/// A location the scene settings do not list (a proving ground) is entered at the index one past the list, so its
/// stages are numbered after the listed locations' as players read them; a restart does not resume it, as the
/// start-up resumes only listed locations. A listed one is entered at its index, the first as the tutorial. Each line
/// tells where the scene came from, whether its context hangs under the start scene's and whether the loading screen
/// covered the swap; the last one says the stage is entered.
/// </remarks>
internal sealed class StageHook
{
    private readonly GameEngine _engine;
    private readonly Scene _start;
    private readonly IClientLogger _logger;
    private readonly StageRequest _stage;
    private readonly Container _startContainer;
    private readonly LoadingUI _loadingScreen;
    private bool _screenUpAtLoad;

    private StageHook(GameEngine engine, Scene start, IClientLogger logger, StageRequest stage)
    {
        _engine = engine;
        _start = start;
        _logger = logger;
        _stage = stage;
        _startContainer = (SceneContext.Find(start) ?? throw new InvalidOperationException($"the scene '{start.Name}' has no context")).Container;
        _loadingScreen = engine.Scenes.FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen is loaded");
    }

    /// <summary>Starts the move; a failure is logged.</summary>
    public static void Start(GameEngine engine, Scene start, IClientLogger logger, StageRequest stage) =>
        new StageHook(engine, start, logger, stage).RunAsync().Forget(engine.Log);

    private async Task RunAsync()
    {
        var stager = _startContainer.Resolve<SceneStager>();
        var settings = _startContainer.Resolve<SceneSettings>();
        var location = _startContainer.Resolve<AssetDatabase>().Load<LocationData>(_stage.LocationKey);
        _startContainer.Resolve<SignalBus>().Subscribe<SceneLoadEvent>(_ => _screenUpAtLoad = _loadingScreen.IsActive);

        // The start-up enters its first scene behind the loading screen; the move waits until the screen is down.
        await _engine.Tasks.WaitUntil(() => _engine.Scenes.LoadedScenes.Count > 1 && !_loadingScreen.IsActive);
        await ReportAsync();
        if (location == settings.HubLevel)
        {
            ThrowIfNot(_stage.StageIndex == 0, "the hub has the one stage 0");
            await stager.TransitionToHub();
        }
        else
        {
            ThrowIfNot(location.HasStage(_stage.StageIndex, sceneIndex: -1), $"'{_stage.LocationKey}' has {location.Levels.Count} stages");
            var listed = settings.Locations.ToList().IndexOf(location);
            var index = listed >= 0 ? listed : settings.Locations.Count;
            await stager.TransitionTo(location, index, _stage.StageIndex, isTutorial: index == 0, shouldResetRevives: true);
        }

        await ReportAsync();
        _logger.Log($"stage hook: entered {_stage}");
    }

    private void ThrowIfNot(bool holds, string because)
    {
        if (!holds)
        {
            throw new InvalidOperationException($"stage {_stage} cannot be entered: {because}");
        }
    }

    private async Task ReportAsync()
    {
        var scene = _engine.Scenes.LoadedScenes.Single(s => s != _start);
        var context = SceneContext.Find(scene);
        var underStart = context is not null && ReferenceEquals(context.Container.Resolve<SceneStager>(), _startContainer.Resolve<SceneStager>());
        var package = _startContainer.Resolve<ContentSystem>().Locate([scene.Name])[0].InternalId;
        var location = _startContainer.Resolve<LocationProvider>().GetFullLocationId();
        await _engine.Tasks.NextFrame();
        _logger.Log(
            $"stage hook: {location} in scene '{scene.Name}' from package '{package}', " +
            $"context under '{_start.Name}': {underStart}, screen up at load: {_screenUpAtLoad}, screen up after: {_loadingScreen.IsActive}");
    }
}
