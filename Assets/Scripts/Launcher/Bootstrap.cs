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
    public const string CompletedTutorial = "tutorial_completed";

    private readonly IErrorHandler errorHandler;
    private readonly IAppReloader appReloader;
    private readonly IClientLogger logger;
    private readonly IReloadingLocker reloadingLocker;
    private readonly IDataVersionController dataVersionController;
    private readonly IDataStorage dataStorage;
    private readonly PersistentStorageManager persistentStorageManager;
    private readonly IPingService pingService;
    private readonly IGameStorage gameStorage;
    private readonly ISettings settings;
    private readonly WindowManager windowManager;
    private readonly IBackendSessionApi backendSessionApi;
    private readonly IIntegrationsInitializer integrationsInitializer;
    private readonly MainAnalyticEventsSender analyticEventsSender;
    private readonly ILoadingUIController loadingUIController;
    private readonly SceneStager sceneStager;
    private readonly PlayerStateRepository playerStateRepository;
    private readonly IAdsService adsService;
    private readonly ApplovinAdsSettings adsSettings;
    private readonly IUserIdProvider userIdProvider;
    private readonly MainAudioThemeController audioController;
    private readonly PauseService pauseService;
    private readonly IGameSaveService gameSaveService;
    private readonly SceneSettings sceneSettings;
    private readonly CancellationToken sessionToken;
    private readonly EngineLog log;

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
        this.errorHandler = errorHandler;
        this.appReloader = appReloader;
        this.logger = logger;
        this.reloadingLocker = reloadingLocker;
        this.dataVersionController = dataVersionController;
        this.dataStorage = dataStorage;
        this.persistentStorageManager = persistentStorageManager;
        this.pingService = pingService;
        this.gameStorage = gameStorage;
        this.settings = settings;
        this.windowManager = windowManager;
        this.backendSessionApi = backendSessionApi;
        this.integrationsInitializer = integrationsInitializer;
        this.analyticEventsSender = analyticEventsSender;
        this.loadingUIController = loadingUIController;
        this.sceneStager = sceneStager;
        this.playerStateRepository = playerStateRepository;
        this.adsService = adsService;
        this.adsSettings = adsSettings;
        this.userIdProvider = userIdProvider;
        this.audioController = audioController;
        this.pauseService = pauseService;
        this.gameSaveService = gameSaveService;
        this.sceneSettings = sceneSettings;
        this.sessionToken = sessionToken;
        this.log = log;
    }

    public void Initialize() => InitWithErrorHandler().Forget(log);

    public void Dispose()
    {
        audioController.Dispose();
        analyticEventsSender.Dispose();
    }

    private async Task InitWithErrorHandler()
    {
        try
        {
            await InitializeAsync();
        }
        catch (OperationCanceledException) when (sessionToken.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            log.LogException(exception);
            errorHandler.HandleError().Forget(log);
        }
    }

    private async Task InitializeAsync()
    {
        logger.Log("Старт инициализации");
        using var reloadingLock = reloadingLocker.Lock();
        using var loadingGuard = loadingUIController.ShowLoadingScreen();
        pauseService.Resume(true);

        if (dataVersionController.HasVersionUpdate)
        {
            logger.Log("Очистка сохранений по причине разности версий");
            persistentStorageManager.PurgeData();
            dataStorage.ClearStorage();
            appReloader.Reload();
            return;
        }

        if (!await pingService.Ping(sessionToken))
        {
            errorHandler.HandleError().Forget(log);
            return;
        }

        dataVersionController.CommitDataVersion();
        logger.Log("Контент успешно обновлён. Инициализация настроек...");
        await settings.Initialize(sessionToken);
        gameStorage.Initialize();
        var hasJustAcceptedEula = await TryWaitForEULAConfirmation();

        loadingUIController.AnimateFakeProgress(sessionToken).Forget(log);
        loadingUIController.UpdateText("Инициализация сессии");
        logger.Log("Инициализация серверной сессии");
        if (!await backendSessionApi.TryInitializeSessionAsync(sessionToken))
        {
            logger.Log("Не удалось инициализировать сессию");
            errorHandler.HandleError().Forget(log);
            return;
        }

        loadingUIController.UpdateText("Инициализация интеграций");
        logger.Log("Инициализация интеграций");
        integrationsInitializer.InitializeAsync(sessionToken).Forget(log);

        loadingUIController.UpdateText("Инициализация аналитики");
        logger.Log("Инициализация аналитики");
        await analyticEventsSender.InitializeAsync(sessionToken);
        await adsService.Initialize(new ApplovinAdsConfig(adsSettings, userIdProvider.UserId ?? string.Empty), sessionToken);
        if (hasJustAcceptedEula)
        {
            analyticEventsSender.SendPrivacyClose();
            analyticEventsSender.SendInitialGameSettings();
        }

        pingService.RunAutoPing();
        loadingUIController.UpdateText("Загружаем локализацию и скачиваем базовый контент");
        logger.Log("Загрузка динамической локализации и проверка базового контента");
        loadingUIController.UpdateText("Загружаем ресурсы");

        var completeLoading = loadingUIController.AnimateProgress(1f, sessionToken);
        gameSaveService.Initialize();
        var state = playerStateRepository.Load();
        await EnterFirstScene(state);
        await audioController.Initialize(sessionToken);
        await completeLoading;
    }

    private async Task EnterFirstScene(PlayerStateChunk state)
    {
        var stageState = state.stageState;
        if (stageState is null)
        {
            await ProcessNullStageState(state);
            return;
        }

        var location = sceneSettings.Locations.FirstOrDefault(l => string.Equals(l.Id, stageState.locationId, StringComparison.Ordinal));
        if (location is null || !location.CanRestoreStageProgress)
        {
            log.LogWarning("Локация из StageState " + stageState.locationId + " не найдена в сценах, либо ее нельзя восстановить. Переход на хаб");
            await ProcessNullStageState(state);
            return;
        }

        // A save from an older layout of the location: the run cannot resume, but the player still gets in.
        if (!location.HasStage(stageState.stageIndex, stageState.sceneIndex))
        {
            logger.LogError(
                $"Этап {stageState.stageIndex} (сцена {stageState.sceneIndex}) локации {stageState.locationId} из StageState не существует. Переход без восстановления");
            await ProcessNullStageState(state);
            return;
        }

        await sceneStager.TransitionTo(
            location,
            stageState.locationIndex,
            stageState.stageIndex,
            isTutorial: stageState.locationIndex == 0,
            shouldResetRevives: true,
            stageState.sceneIndex);
    }

    private async Task ProcessNullStageState(PlayerStateChunk state)
    {
        if (!state.HasCompletedOneTimeTask(CompletedTutorial))
        {
            await sceneStager.TransitionTo(sceneSettings.Locations[0], 0, 0, isTutorial: true, shouldResetRevives: true, sceneIndex: -1);
            return;
        }

        await sceneStager.TransitionToHub();
    }

    private async Task<bool> TryWaitForEULAConfirmation()
    {
        if (gameStorage.IsEulaAccepted)
        {
            return false;
        }

        await WaitForEULAConfirmation();
        gameStorage.AcceptEula();
        gameStorage.Save();
        return true;
    }

    private async Task WaitForEULAConfirmation()
    {
        var data = new EULAWindow.Data();
        logger.Log("UI: Окно принятия политики открыть");
        var opening = windowManager.OpenSubwindow<EULAWindow>(data, 0);
        // A window that could not be made never answers: its failed open ends the wait instead.
        if (await Task.WhenAny(opening, data.CompletionResult) == opening)
        {
            await opening;
        }

        await data.CompletionResult;
        logger.Log("UI: Окно принятия политики принять");
    }
}
