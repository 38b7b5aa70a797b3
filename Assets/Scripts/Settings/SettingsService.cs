using Engine.Core;
using Engine.Platform;
using Game.Storage;
using Orvane.AudioModule.Settings;
using Orvane.Common.Storage;
using Orvane.DataStorage;
using Orvane.GameCamera.GraphicsFidelity;
using Orvane.Logger;

namespace Game.Settings;

/// <summary>Keeps sound, music and vibration in the "game-state" chunk and applies them; forwards the graphics fidelity.</summary>
/// <remarks>
/// Sound switches the effects and interface mixer tracks, music its own track, vibration the haptics' global switch.
/// Every change is saved at once. The fidelity is kept by its controller, not in the chunk. On the first run the
/// fidelity follows the graphics processor, and the chunk is saved once more so that choice is not made again. A save
/// the file system refuses is an error line: the settings in memory still apply.
/// </remarks>
public sealed class SettingsService : ISettings
{
    private const string BudgetGraphicsName = "powervr";

    private readonly IDataStorage _dataStorage;
    private readonly IAudioSettings _audioSettings;
    private readonly IGraphicsFidelity _graphicsFidelity;
    private readonly IHaptics _haptics;
    private readonly IDeviceInfo _deviceInfo;
    private readonly EngineLog _engineLog;
    private readonly IClientLogger _clientLogger;
    private GameStateChunk? _gameStateChunk;

    public SettingsService(
        IDataStorage dataStorage,
        IAudioSettings audioSettings,
        IGraphicsFidelity graphicsFidelity,
        IHaptics haptics,
        IDeviceInfo deviceInfo,
        EngineLog engineLog,
        IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(dataStorage);
        ArgumentNullException.ThrowIfNull(audioSettings);
        ArgumentNullException.ThrowIfNull(graphicsFidelity);
        ArgumentNullException.ThrowIfNull(haptics);
        ArgumentNullException.ThrowIfNull(deviceInfo);
        ArgumentNullException.ThrowIfNull(engineLog);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _dataStorage = dataStorage;
        _audioSettings = audioSettings;
        _graphicsFidelity = graphicsFidelity;
        _haptics = haptics;
        _deviceInfo = deviceInfo;
        _engineLog = engineLog;
        _clientLogger = clientLogger;
    }

    public bool IsSoundActive
    {
        get => State.isSoundActive;
        set => SetSoundState(value, false);
    }

    public bool IsMusicActive
    {
        get => State.isMusicActive;
        set => SetMusicState(value, false);
    }

    public bool IsVibrationActive
    {
        get => State.isVibrationActive;
        set => SetVibrationState(value, false);
    }

    public bool IsHighGraphicsFidelity
    {
        get => !_graphicsFidelity.IsLowFidelityMode;
        set => _graphicsFidelity.IsLowFidelityMode = !value;
    }

    private GameStateChunk Chunk =>
        _gameStateChunk ?? throw new InvalidOperationException("the settings are used before Initialize loaded the game state");

    private GameStateChunk.SettingsState State => Chunk.settingsState;

    public async Task Initialize(CancellationToken token)
    {
        _gameStateChunk = _dataStorage.SafeLoadChunk<GameStateChunk>(GameStateChunk.GameState);
        await _audioSettings.Initialize(token);
        SetSoundState(IsSoundActive, true);
        SetMusicState(IsMusicActive, true);
        SetVibrationState(IsVibrationActive, true);
        if (!State.isBeenInitialized)
        {
            InitGraphicsSettings();
            State.isBeenInitialized = true;
            Save();
        }
    }

    private void SetSoundState(bool isActive, bool shouldForce)
    {
        if (!Store(ref State.isSoundActive, isActive, shouldForce))
        {
            return;
        }

        _audioSettings.Toggle(IAudioSettings.Track.SFX, isActive);
        _audioSettings.Toggle(IAudioSettings.Track.UI, isActive);
    }

    private void SetMusicState(bool isActive, bool shouldForce)
    {
        if (Store(ref State.isMusicActive, isActive, shouldForce))
        {
            _audioSettings.Toggle(IAudioSettings.Track.Music, isActive);
        }
    }

    private void SetVibrationState(bool isActive, bool shouldForce)
    {
        if (Store(ref State.isVibrationActive, isActive, shouldForce))
        {
            _haptics.IsEnabled = isActive;
        }
    }

    /// <summary>Stores and saves the value unless it is already stored and not forced; says whether it did.</summary>
    private bool Store(ref bool stored, bool isActive, bool shouldForce)
    {
        if (!shouldForce && stored == isActive)
        {
            return false;
        }

        stored = isActive;
        Save();
        return true;
    }

    private void Save() => SaveOrLog.Run(_clientLogger, () => _dataStorage.SaveChunk(Chunk));

    private void InitGraphicsSettings() => IsHighGraphicsFidelity = !IsBudgetDevice();

    private bool IsBudgetDevice()
    {
        var name = _deviceInfo.Graphics.Name;
        var isBudget = name.Contains(BudgetGraphicsName, StringComparison.OrdinalIgnoreCase);
        _engineLog.Log($"Автонастройка графики. GPU: {name}, бюджетный: {isBudget}");
        return isBudget;
    }
}
