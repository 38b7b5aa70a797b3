/*
 * Drives the launch as one sequence in which later steps rely on earlier ones. Initialize starts
 * the run without waiting for it, InitWithErrorHandler decides what a failure means, and
 * InitializeAsync performs the steps, leaving early when saved data must be wiped, the ping fails
 * or the session cannot be opened. The loaded player state then goes to EnterFirstScene, which
 * resumes the saved stage if it can and otherwise leaves the choice between tutorial and hub to
 * ProcessNullStageState.
 */
using Duskvale.Analytics;
using Duskvale.Audio;
using Duskvale.GameSave;
using Duskvale.Pause;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Game.Launcher.EULA;
using Game.Loading;
using Game.Settings;
using Game.Storage;
using Orvane.Ads;
using Orvane.Ads.Applovin;
using Orvane.Backend.Session;
using Orvane.Backend.User;
using Orvane.Common;
using Orvane.Common.AppReloading;
using Orvane.Common.Storage;
using Orvane.DataStorage;
using Orvane.DataStorage.Versioning;
using Orvane.Integrations;
using Orvane.Logger;
using Orvane.PingService;
using Orvane.UI.WindowsSystem;

namespace Game.Launcher;

/// <summary>
/// Runs the start-up once per start scene: the saved data's version, the connection, settings and game state, the
/// policy acceptance, the backend session, integrations, analytics and ads, then the first scene.
/// </summary>
/// <remarks>
/// The loading screen and the reloading lock are held for the whole run, so a connection error met on the way is
/// handled only once the start-up has let go. A failed check, a failed session or an exception hands over to the
/// error handler; a cancelled session token ends the run silently.
/// </remarks>
public sealed class Bootstrap : IInitializable, IDisposable
{
    /// <summary>
    /// The one-time task whose completion decides between tutorial and hub when no stage can be
    /// resumed. It is looked up in the player state by this text, so changing it would send players
    /// who have finished the tutorial back into it.
    /// </summary>
    public const string CompletedTutorial = "tutorial_completed";

    private readonly IErrorHandler _errorHandler;
    private readonly IAppReloader _appReloader;
    private readonly IClientLogger _logger;
    private readonly IReloadingLocker _reloadingLocker;
    private readonly IDataVersionController _dataVersionController;
    private readonly IDataStorage _dataStorage;
    private readonly PersistentStorageManager _persistentStorageManager;
    private readonly IPingService _pingService;
    private readonly IGameStorage _gameStorage;
    private readonly ISettings _settings;
    private readonly WindowManager _windowManager;
    private readonly IBackendSessionApi _backendSessionApi;
    private readonly IIntegrationsInitializer _integrationsInitializer;
    private readonly MainAnalyticEventsSender _analyticEventsSender;
    private readonly ILoadingUIController _loadingUIController;
    private readonly SceneStager _sceneStager;
    private readonly PlayerStateRepository _playerStateRepository;
    private readonly IAdsService _adsService;
    private readonly ApplovinAdsSettings _adsSettings;
    private readonly IUserIdProvider _userIdProvider;
    private readonly MainAudioThemeController _audioController;
    private readonly PauseService _pauseService;
    private readonly IGameSaveService _gameSaveService;
    private readonly SceneSettings _sceneSettings;
    /// <summary>
    /// Bound by MainSystemsInstaller under the same id and cancelled with its object.
    /// InitWithErrorHandler also reads it to tell a shutdown from a failure.
    /// </summary>
    private readonly CancellationToken _sessionToken;
    /// <summary>
    /// Takes exceptions and is handed to the tasks that are not awaited, while _logger gets the
    /// step-by-step messages.
    /// </summary>
    private readonly EngineLog _log;

    public Bootstrap(
        IErrorHandler errorHandler,
        IAppReloader appReloader,
        IClientLogger logger,
        IReloadingLocker reloadingLocker,
        IDataVersionController dataVersionController,
        IDataStorage dataStorage,
        PersistentStorageManager persistentStorageManager,
        IPingService pingService,
        IGameStorage gameStorage,
        ISettings settings,
        WindowManager windowManager,
        IBackendSessionApi backendSessionApi,
        IIntegrationsInitializer integrationsInitializer,
        MainAnalyticEventsSender analyticEventsSender,
        ILoadingUIController loadingUIController,
        SceneStager sceneStager,
        PlayerStateRepository playerStateRepository,
        IAdsService adsService,
        ApplovinAdsSettings adsSettings,
        IUserIdProvider userIdProvider,
        MainAudioThemeController audioController,
        PauseService pauseService,
        IGameSaveService gameSaveService,
        SceneSettings sceneSettings,
        [Id(CancellationTokenIds.Session)] CancellationToken sessionToken,
        EngineLog log)
    {
        _errorHandler = errorHandler;
        _appReloader = appReloader;
        _logger = logger;
        _reloadingLocker = reloadingLocker;
        _dataVersionController = dataVersionController;
        _dataStorage = dataStorage;
        _persistentStorageManager = persistentStorageManager;
        _pingService = pingService;
        _gameStorage = gameStorage;
        _settings = settings;
        _windowManager = windowManager;
        _backendSessionApi = backendSessionApi;
        _integrationsInitializer = integrationsInitializer;
        _analyticEventsSender = analyticEventsSender;
        _loadingUIController = loadingUIController;
        _sceneStager = sceneStager;
        _playerStateRepository = playerStateRepository;
        _adsService = adsService;
        _adsSettings = adsSettings;
        _userIdProvider = userIdProvider;
        _audioController = audioController;
        _pauseService = pauseService;
        _gameSaveService = gameSaveService;
        _sceneSettings = sceneSettings;
        _sessionToken = sessionToken;
        _log = log;
    }

    /// <summary>
    /// Returns at the first await that really has to wait, so the container's start is not held up.
    /// No caller sees the task, which is why InitWithErrorHandler has to deal with exceptions
    /// itself.
    /// </summary>
    public void Initialize() => InitWithErrorHandler().Forget(_log);

    public void Dispose()
    {
        // Disposal can come while the run is still waiting or after it ended early, so both
        // objects must accept it before their own initialisation.
        _audioController.Dispose();
        _analyticEventsSender.Dispose();
    }

    private async Task InitWithErrorHandler()
    {
        // A cancellation is silent only if the session token itself was cancelled; one from
        // another source, such as a timeout inside a request, is logged and handled like any other
        // exception. By then the using declarations in InitializeAsync have already released the
        // loading screen and the lock.
        try
        {
            await InitializeAsync();
        }
        catch (OperationCanceledException) when (_sessionToken.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            _log.LogException(exception);
            _errorHandler.HandleError().Forget(_log);
        }
    }

    private async Task InitializeAsync()
    {
        _logger.Log("Старт инициализации");
        // Both guards are released on every way out, early returns included, in reverse order: the
        // loading screen first, then the reloading lock.
        using var reloadingLock = _reloadingLocker.Lock();
        using var loadingGuard = _loadingUIController.ShowLoadingScreen();
        _pauseService.Resume(true);

        // Has to precede the settings, the game storage and the player state, so that this run
        // loads none of them from data about to be wiped.
        if (_dataVersionController.HasVersionUpdate)
        {
            _logger.Log("Очистка сохранений по причине разности версий");
            _persistentStorageManager.PurgeData();
            _dataStorage.ClearStorage();
            _appReloader.Reload();
            return;
        }

        if (!await _pingService.Ping(_sessionToken))
        {
            _errorHandler.HandleError().Forget(_log);
            return;
        }

        _dataVersionController.CommitDataVersion();
        _logger.Log("Контент успешно обновлён. Инициализация настроек...");
        await _settings.Initialize(_sessionToken);
        // Needed before the acceptance check, which reads IsEulaAccepted from this storage. The
        // session, integrations, analytics and ads come after that check, so this run starts none
        // of them until the policy is accepted.
        _gameStorage.Initialize();
        var hasJustAcceptedEula = await TryWaitForEULAConfirmation();

        _loadingUIController.AnimateFakeProgress(_sessionToken).Forget(_log);
        _loadingUIController.UpdateText("Инициализация сессии");
        _logger.Log("Инициализация серверной сессии");
        if (!await _backendSessionApi.TryInitializeSessionAsync(_sessionToken))
        {
            _logger.Log("Не удалось инициализировать сессию");
            _errorHandler.HandleError().Forget(_log);
            return;
        }

        _loadingUIController.UpdateText("Инициализация интеграций");
        _logger.Log("Инициализация интеграций");
        // The launch goes on without waiting for this task, so the steps below cannot assume that
        // the integrations are ready.
        _integrationsInitializer.InitializeAsync(_sessionToken).Forget(_log);

        _loadingUIController.UpdateText("Инициализация аналитики");
        _logger.Log("Инициализация аналитики");
        await _analyticEventsSender.InitializeAsync(_sessionToken);
        await _adsService.Initialize(new ApplovinAdsConfig(_adsSettings, _userIdProvider.UserId ?? string.Empty), _sessionToken);
        // The acceptance came before the analytics sender was initialised, so its events are held
        // back until here. On a launch where the policy was already accepted, neither is sent.
        if (hasJustAcceptedEula)
        {
            _analyticEventsSender.SendPrivacyClose();
            _analyticEventsSender.SendInitialGameSettings();
        }

        _pingService.RunAutoPing();
        _loadingUIController.UpdateText("Загружаем локализацию и скачиваем базовый контент");
        _logger.Log("Загрузка динамической локализации и проверка базового контента");
        _loadingUIController.UpdateText("Загружаем ресурсы");

        // Started before the load and awaited after it, so the progress runs while the scene is
        // entered, and the loading screen stays until scene, audio and animation are all done.
        var completeLoading = _loadingUIController.AnimateProgress(1f, _sessionToken);
        _gameSaveService.Initialize();
        var state = _playerStateRepository.Load();
        await EnterFirstScene(state);
        await _audioController.Initialize(_sessionToken);
        await completeLoading;
    }

    /// <summary>
    /// Resumes a run only if a stage state exists, its location is known and allows restoring, and
    /// that location still has the saved stage and scene. Failing a check does not stop the launch;
    /// it only changes where the player enters.
    /// </summary>
    private async Task EnterFirstScene(PlayerStateChunk state)
    {
        var stageState = state.stageState;
        if (stageState is null)
        {
            await ProcessNullStageState(state);
            return;
        }

        // The match is exact and case-sensitive, so a save made before a location's id changed
        // finds nothing here.
        var location = _sceneSettings.Locations.FirstOrDefault(l => string.Equals(l.Id, stageState.locationId, StringComparison.Ordinal));
        if (location is null || !location.CanRestoreStageProgress)
        {
            _log.LogWarning("Локация из StageState " + stageState.locationId + " не найдена в сценах, либо ее нельзя восстановить. Переход на хаб");
            await ProcessNullStageState(state);
            return;
        }

        // A save from an older layout of the location: the run cannot resume, but the player still gets in.
        if (!location.HasStage(stageState.stageIndex, stageState.sceneIndex))
        {
            _logger.LogError(
                $"Этап {stageState.stageIndex} (сцена {stageState.sceneIndex}) локации {stageState.locationId} из StageState не существует. Переход без восстановления");
            await ProcessNullStageState(state);
            return;
        }

        // The location is found by id, but the tutorial flag comes from the saved index:
        // locationIndex 0 with stageIndex 2 and sceneIndex 1 re-enters that scene as a tutorial,
        // while locationIndex 1 re-enters it as an ordinary run.
        await _sceneStager.TransitionTo(
            location,
            stageState.locationIndex,
            stageState.stageIndex,
            isTutorial: stageState.locationIndex == 0,
            shouldResetRevives: true,
            stageState.sceneIndex);
    }

    /// <summary>
    /// Serves a missing, unknown or outdated stage state alike, so a player whose tutorial run
    /// cannot be resumed starts the tutorial over.
    /// </summary>
    private async Task ProcessNullStageState(PlayerStateChunk state)
    {
        if (!state.HasCompletedOneTimeTask(CompletedTutorial))
        {
            // Takes the first location by position, so the order of Locations matters, and an
            // empty list throws and ends in the error handler.
            await _sceneStager.TransitionTo(_sceneSettings.Locations[0], 0, 0, isTutorial: true, shouldResetRevives: true, sceneIndex: -1);
            return;
        }

        await _sceneStager.TransitionToHub();
    }

    /// <summary>
    /// True means accepted during this run, not merely accepted; InitializeAsync uses the
    /// difference to send the acceptance events once.
    /// </summary>
    private async Task<bool> TryWaitForEULAConfirmation()
    {
        if (_gameStorage.IsEulaAccepted)
        {
            return false;
        }

        await WaitForEULAConfirmation();
        // Reached only when the wait ended normally. A wait that throws leaves the acceptance
        // unrecorded, so the next launch asks again.
        _gameStorage.AcceptEula();
        _gameStorage.Save();
        return true;
    }

    private async Task WaitForEULAConfirmation()
    {
        // Serves as both the window's argument and the way back: the window's Confirm completes
        // its CompletionResult.
        var data = new EULAWindow.Data();
        _logger.Log("UI: Окно принятия политики открыть");
        var opening = _windowManager.OpenSubwindow<EULAWindow>(data, 0);
        // A window that could not be made never answers: its failed open ends the wait instead.
        if (await Task.WhenAny(opening, data.CompletionResult) == opening)
        {
            // The task has already finished, so this only rethrows a failed open; after a normal
            // open it passes straight on to the wait for the answer.
            await opening;
        }

        // The result is only ever set to true, so getting past this line means acceptance and the
        // value needs no check.
        await data.CompletionResult;
        _logger.Log("UI: Окно принятия политики принять");
    }
}
