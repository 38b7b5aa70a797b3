using Duskvale.Events.Bus;
using Duskvale.Player.State;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Game.Loading;
using Orvane.AddressableAssets;
using Orvane.Common;

namespace Duskvale.SceneManagement;

/// <summary>The one way between the hub and the stages: swaps the added scene behind the loading screen.</summary>
/// <remarks>
/// Each move updates the location provider and saves the stage state before any scene is swapped, then fires the bus
/// signals. A failed move leaves those changes made, fires no load or start signal and reaches its caller. Callers
/// start one move at a time. Main thread only.
/// </remarks>
public sealed class SceneStager
{
    private readonly ISceneLoader _sceneLoader;
    private readonly SceneSettings _sceneSettings;
    private readonly LocationProvider _locationProvider;
    private readonly PlayerStateRepository _playerStateRepository;
    private readonly ILoadingUIController _loadingUIController;
    private readonly SignalBus _signalBus;
    private readonly CancellationToken _sessionToken;
    private readonly EngineLog _log;
    private readonly IRandomSource _random;

    public SceneStager(
        ISceneLoader sceneLoader,
        SceneSettings sceneSettings,
        LocationProvider locationProvider,
        PlayerStateRepository playerStateRepository,
        ILoadingUIController loadingUIController,
        SignalBus signalBus,
        [Id(CancellationTokenIds.Session)] CancellationToken sessionToken,
        EngineLog log,
        IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(sceneLoader);
        ArgumentNullException.ThrowIfNull(sceneSettings);
        ArgumentNullException.ThrowIfNull(locationProvider);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(loadingUIController);
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(random);
        _sceneLoader = sceneLoader;
        _sceneSettings = sceneSettings;
        _locationProvider = locationProvider;
        _playerStateRepository = playerStateRepository;
        _loadingUIController = loadingUIController;
        _signalBus = signalBus;
        _sessionToken = sessionToken;
        _log = log;
        _random = random;
    }

    /// <summary>Enters stage <paramref name="levelIndex"/> of the location at <paramref name="locationIndex"/>.</summary>
    /// <remarks>
    /// <paramref name="isTutorial"/> applies the tutorial's revive rule; otherwise <paramref name="shouldResetRevives"/>
    /// starts a new run's revive count, or the count runs on. A <paramref name="sceneIndex"/> of -1 draws the stage's
    /// scene, and the drawn index is saved so that a restore loads the same one.
    /// </remarks>
    public async Task TransitionTo(
        LocationData locationData,
        int locationIndex,
        int levelIndex,
        bool isTutorial,
        bool shouldResetRevives,
        int sceneIndex = -1)
    {
        ArgumentNullException.ThrowIfNull(locationData);
        // Indices that no longer fit the location (an old save) fail here, before anything has changed.
        var stage = locationData.Levels[levelIndex];
        AssetReferenceScene scene;
        if (sceneIndex == -1)
        {
            (scene, sceneIndex) = stage.GetRandomScene(_random);
        }
        else
        {
            scene = stage.SceneReferences[sceneIndex];
        }

        FirePreUnloadIfLoaded();
        if (isTutorial)
        {
            _locationProvider.SetTutorialRevive();
        }
        else if (shouldResetRevives)
        {
            _locationProvider.ResetReviveCount();
        }

        _locationProvider.SetCurrentLocation(locationData, locationIndex);
        _locationProvider.SetCurrentLevel(stage, levelIndex);
        SaveStageState(new StageState
        {
            locationId = locationData.Id,
            locationIndex = locationIndex,
            stageIndex = levelIndex,
            sceneIndex = sceneIndex,
        });
        await Transition(scene);
        _signalBus.Fire(new StageStartEvent());
    }

    /// <summary>Completes the current stage and enters the next one of the same location; only while one exists.</summary>
    public Task TransitionToNext()
    {
        var current = _locationProvider.Current
            ?? throw new InvalidOperationException("no location has been entered, so there is no next stage");
        _signalBus.Fire(new StageCompleteEvent());
        return TransitionTo(
            current,
            _locationProvider.LocationIndex,
            _locationProvider.StageIndex + 1,
            _locationProvider.IsTutorialLocation(),
            shouldResetRevives: false);
    }

    /// <summary>Ends the run and enters the hub; the saved stage state is cleared, so a restart begins there.</summary>
    public async Task TransitionToHub()
    {
        FirePreUnloadIfLoaded();
        _locationProvider.ResetReviveCount();
        _locationProvider.SetHubLocation();
        _signalBus.Fire(new LocationEndedEvent());
        SaveStageState(null);
        await Transition(_sceneSettings.HubLevel.SceneReference);
    }

    private void FirePreUnloadIfLoaded()
    {
        if (_sceneLoader.HasLoadedScene)
        {
            _signalBus.Fire(new ScenePreUnloadEvent());
        }
    }

    private void SaveStageState(StageState? stageState)
    {
        _playerStateRepository.SafeLoadPlayerStateChunk().stageState = stageState;
        _playerStateRepository.Save();
    }

    private async Task Transition(AssetReferenceScene sceneReference)
    {
        using var guard = _loadingUIController.ShowLoadingScreen();
        _loadingUIController.AnimateFakeProgress(_sessionToken).Forget(_log);
        var unload = _sceneLoader.UnloadSceneAsync();
        var load = _sceneLoader.LoadSceneAsync(sceneReference);
        var progress = _loadingUIController.AnimateProgress(1, _sessionToken);
        await Task.WhenAll(unload, load);
        await progress;
        _signalBus.Fire(new SceneLoadEvent());
    }
}
