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
    private readonly ISceneLoader sceneLoader;
    private readonly SceneSettings sceneSettings;
    private readonly LocationProvider locationProvider;
    private readonly PlayerStateRepository playerStateRepository;
    private readonly ILoadingUIController loadingUIController;
    private readonly SignalBus signalBus;
    private readonly CancellationToken sessionToken;
    private readonly EngineLog log;

    public SceneStager(
        ISceneLoader sceneLoader,
        SceneSettings sceneSettings,
        LocationProvider locationProvider,
        PlayerStateRepository playerStateRepository,
        ILoadingUIController loadingUIController,
        SignalBus signalBus,
        [Id(CancellationTokenIds.Session)] CancellationToken sessionToken,
        EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(sceneLoader);
        ArgumentNullException.ThrowIfNull(sceneSettings);
        ArgumentNullException.ThrowIfNull(locationProvider);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(loadingUIController);
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(log);
        this.sceneLoader = sceneLoader;
        this.sceneSettings = sceneSettings;
        this.locationProvider = locationProvider;
        this.playerStateRepository = playerStateRepository;
        this.loadingUIController = loadingUIController;
        this.signalBus = signalBus;
        this.sessionToken = sessionToken;
        this.log = log;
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
            (scene, sceneIndex) = stage.GetRandomScene();
        }
        else
        {
            scene = stage.SceneReferences[sceneIndex];
        }

        FirePreUnloadIfLoaded();
        if (isTutorial)
        {
            locationProvider.SetTutorialRevive();
        }
        else if (shouldResetRevives)
        {
            locationProvider.ResetReviveCount();
        }

        locationProvider.SetCurrentLocation(locationData, locationIndex);
        locationProvider.SetCurrentLevel(stage, levelIndex);
        SaveStageState(new StageState
        {
            locationId = locationData.Id,
            locationIndex = locationIndex,
            stageIndex = levelIndex,
            sceneIndex = sceneIndex,
        });
        await Transition(scene);
        signalBus.Fire(new StageStartEvent());
    }

    /// <summary>Completes the current stage and enters the next one of the same location; only while one exists.</summary>
    public Task TransitionToNext()
    {
        var current = locationProvider.Current
            ?? throw new InvalidOperationException("no location has been entered, so there is no next stage");
        signalBus.Fire(new StageCompleteEvent());
        return TransitionTo(
            current,
            locationProvider.LocationIndex,
            locationProvider.StageIndex + 1,
            locationProvider.IsTutorialLocation(),
            shouldResetRevives: false);
    }

    /// <summary>Ends the run and enters the hub; the saved stage state is cleared, so a restart begins there.</summary>
    public async Task TransitionToHub()
    {
        FirePreUnloadIfLoaded();
        locationProvider.ResetReviveCount();
        locationProvider.SetHubLocation();
        signalBus.Fire(new LocationEndedEvent());
        SaveStageState(null);
        await Transition(sceneSettings.HubLevel.SceneReference);
    }

    private void FirePreUnloadIfLoaded()
    {
        if (sceneLoader.HasLoadedScene)
        {
            signalBus.Fire(new ScenePreUnloadEvent());
        }
    }

    private void SaveStageState(StageState? stageState)
    {
        playerStateRepository.SafeLoadPlayerStateChunk().stageState = stageState;
        playerStateRepository.Save();
    }

    private async Task Transition(AssetReferenceScene sceneReference)
    {
        using var guard = loadingUIController.ShowLoadingScreen();
        loadingUIController.AnimateFakeProgress(sessionToken).Forget(log);
        var unload = sceneLoader.UnloadSceneAsync();
        var load = sceneLoader.LoadSceneAsync(sceneReference);
        var progress = loadingUIController.AnimateProgress(1, sessionToken);
        await Task.WhenAll(unload, load);
        await progress;
        signalBus.Fire(new SceneLoadEvent());
    }
}
