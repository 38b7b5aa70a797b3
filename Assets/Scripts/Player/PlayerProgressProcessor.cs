using Duskvale.Events;
using Duskvale.Events.Bus;
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Orvane.Ads;
using Orvane.UI.WindowsSystem;

namespace Duskvale.Player;

/// <summary>Decides how a stage ends: a completion pays and shows the stage-end window, a death offers a revive or loses the stage.</summary>
/// <remarks>
/// <para>
/// A stage scene's processor makes one end decision: once a completion or a loss has been decided, a later
/// completion or death does nothing, so a second teleport finish or a death behind the window opens no other window.
/// A granted revive is not an end, and the stage plays on.
/// </para>
/// <para>
/// A completion is saved once, with its reward, the carried statistics and the stage state past the stage (the
/// next one with a scene still to draw, or none after the last): a restart behind the window then neither pays
/// again nor replays the stage. Callers start the operations and forget them.
/// </para>
/// </remarks>
public sealed class PlayerProgressProcessor
{
    public const string WaxId = "WAX";

    public const string NoLocationError = "Текущая локация не установлена. Скорее всего запустили игру не с хаба.";

    private readonly WindowManager _windowManager;
    private readonly LocationProvider _locationProvider;
    private readonly PlayerItemStorage _playerItemStorage;
    private readonly PlayerStateRepository _playerStateRepository;
    private readonly SceneStager _sceneStager;
    private readonly IAdsService _adsService;
    private readonly SignalBus _signalBus;
    private readonly PlayerStatsSaver _playerStatsSaver;
    private readonly EngineLog _log;
    private bool _hasEnded;

    public PlayerProgressProcessor(
        WindowManager windowManager,
        LocationProvider locationProvider,
        PlayerItemStorage playerItemStorage,
        PlayerStateRepository playerStateRepository,
        SceneStager sceneStager,
        IAdsService adsService,
        SignalBus signalBus,
        PlayerStatsSaver playerStatsSaver,
        EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(windowManager);
        ArgumentNullException.ThrowIfNull(locationProvider);
        ArgumentNullException.ThrowIfNull(playerItemStorage);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(sceneStager);
        ArgumentNullException.ThrowIfNull(adsService);
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(playerStatsSaver);
        ArgumentNullException.ThrowIfNull(log);
        _windowManager = windowManager;
        _locationProvider = locationProvider;
        _playerItemStorage = playerItemStorage;
        _playerStateRepository = playerStateRepository;
        _sceneStager = sceneStager;
        _adsService = adsService;
        _signalBus = signalBus;
        _playerStatsSaver = playerStatsSaver;
        _log = log;
    }

    /// <summary>The stage's exit was used: pays the stage's wax, saves, and shows the stage-end window.</summary>
    /// <remarks>Without a current location (a stage scene started by itself) it only logs the error, on the engine's log.</remarks>
    public async Task ProcessStageComplete()
    {
        if (_hasEnded)
        {
            return;
        }

        if (_locationProvider.Current is not { } location)
        {
            _log.LogError(NoLocationError);
            return;
        }

        _hasEnded = true;
        var stageIndex = _locationProvider.StageIndex;
        var isLast = stageIndex + 1 >= location.Levels.Count;
        if (isLast)
        {
            _playerStatsSaver.Clear();
        }
        else
        {
            _playerStatsSaver.Save();
        }

        _playerItemStorage.AddItem(WaxId, location.Levels[stageIndex].WaxReward);
        _playerStateRepository.SafeLoadPlayerStateChunk().stageState = isLast ? null : new StageState
        {
            locationId = location.Id,
            locationIndex = _locationProvider.LocationIndex,
            stageIndex = stageIndex + 1,
            sceneIndex = -1,
        };
        _playerStateRepository.Save();
        await ProcessEndStage(true);
    }

    /// <summary>Shows the stage-end window for a completed or a lost stage, then moves on as it answers.</summary>
    public async Task ProcessEndStage(bool win)
    {
        var location = _locationProvider.Current
            ?? throw new InvalidOperationException("a stage can end only in an entered location");
        var stageIndex = _locationProvider.StageIndex;
        var promise = new TaskCompletionSource<StageEndState>();
        var open = _windowManager.OpenSubwindow<StageEndWindow>(
            new StageEndWindow.Data(location, _locationProvider.LocationIndex, stageIndex, win, promise), 0);
        _locationProvider.SetExitStatus(win ? SceneExitStatus.Success : SceneExitStatus.Death);
        await open;
        switch (await promise.Task)
        {
            case StageEndState.Continue:
                await _sceneStager.TransitionToNext();
                break;
            case StageEndState.GoToHub when !win && _locationProvider.IsTutorialLocation():
                _sceneStager.TransitionTo(location, 0, stageIndex, true, true, -1).Forget(_log);
                break;
            case StageEndState.GoToHub:
                _sceneStager.TransitionToHub().Forget(_log);
                break;
        }
    }

    /// <summary>The character died: offers a revive when one is left and an ad is loaded, otherwise loses the stage.</summary>
    public async Task ProcessPlayerDeath()
    {
        if (_hasEnded)
        {
            return;
        }

        if (_locationProvider.IsReviveAvailable() && _adsService.IsRewardedLoaded)
        {
            var promise = new TaskCompletionSource<bool>();
            await _windowManager.OpenSubwindow<ReviveWindow>(new ReviveWindow.Data(promise), 0);
            if (await promise.Task)
            {
                _locationProvider.OnReviveRequested();
                _signalBus.Fire(new PlayerReviveEvent());
                return;
            }
        }

        _hasEnded = true;
        await ProcessEndStage(false);
    }
}
