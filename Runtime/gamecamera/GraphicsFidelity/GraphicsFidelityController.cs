/*
 * Applies one flag, low or high fidelity, to the target frame rate, a global shader keyword and
 * the quality level together. Initialize and the property setter both go through
 * SwitchFidelityMode, which changes the engine settings first, then the field, then raises the
 * event. Until Initialize has run, the flag is just the field's default and does not reflect the
 * saved choice. Dispose undoes the pause subscription that Initialize makes.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Orvane.Common;
using Orvane.Common.Storage;
using Orvane.Logger;

namespace Orvane.GameCamera.GraphicsFidelity;

/// <summary>Switches between the low and the high graphics mode and keeps the choice in its file.</summary>
/// <remarks>
/// The mode in memory is the truth: it is loaded (high without a file) and put in force when the container
/// initialises the controller, and written to the file only when the application pauses; a file that cannot be
/// written is an error line, and the next pause tries again. Main thread only.
/// </remarks>
public sealed class GraphicsFidelityController : IGraphicsFidelity, IInitializable, IDisposable
{
    public const string LowQualityKeyword = "_LOWQUALITY_ON";

    private readonly GraphicsFidelitySettings _fidelitySettings;
    private readonly PersistentStorage<GraphicsFidelityModeData> _graphicsModeStorage;
    private readonly AppLifecycleDispatcher _appLifecycleDispatcher;
    private readonly QualitySettings _quality;
    private readonly ShaderGlobals _shaderGlobals;
    private readonly EngineLog _engineLog;
    private readonly IClientLogger _clientLogger;
    private bool _isLowFidelityMode;

    public GraphicsFidelityController(
        GraphicsFidelitySettings fidelitySettings,
        PersistentStorage<GraphicsFidelityModeData> graphicsModeStorage,
        AppLifecycleDispatcher appLifecycleDispatcher,
        QualitySettings quality,
        ShaderGlobals shaderGlobals,
        EngineLog engineLog,
        IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(fidelitySettings);
        ArgumentNullException.ThrowIfNull(graphicsModeStorage);
        ArgumentNullException.ThrowIfNull(appLifecycleDispatcher);
        ArgumentNullException.ThrowIfNull(quality);
        ArgumentNullException.ThrowIfNull(shaderGlobals);
        ArgumentNullException.ThrowIfNull(engineLog);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _fidelitySettings = fidelitySettings;
        _graphicsModeStorage = graphicsModeStorage;
        _appLifecycleDispatcher = appLifecycleDispatcher;
        _quality = quality;
        _shaderGlobals = shaderGlobals;
        _engineLog = engineLog;
        _clientLogger = clientLogger;
    }

    /// <summary>
    /// Starts with an empty handler, so SwitchFidelityMode can raise it without a null check.
    /// </summary>
    public event Action<bool> OnFidelityChanged = delegate { };

    public bool IsLowFidelityMode
    {
        get => _isLowFidelityMode;
        set
        {
            // A handler of OnFidelityChanged that writes the same value back stops here, because
            // the field is updated before the event is raised.
            if (value != _isLowFidelityMode)
            {
                SwitchFidelityMode(value);
            }
        }
    }

    public void Initialize()
    {
        _appLifecycleDispatcher.OnPause += OnApplicationPause;
        // Bypasses the property on purpose: the field starts as false, so a loaded high mode would
        // equal it and the setter would apply nothing. When LoadData returns null, the comparison
        // with true gives false, which is high.
        SwitchFidelityMode(_graphicsModeStorage.LoadData()?.isLowFidelityMode == true);
    }

    public void Dispose() => _appLifecycleDispatcher.OnPause -= OnApplicationPause;

    /// <summary>
    /// A rate set from outside lasts only until the next switch, which overwrites it from the
    /// settings; the mode itself is untouched.
    /// </summary>
    public void SetTargetFramerate(int targetFPS)
    {
        _engineLog.Log($"Application target FPS set to <b>{targetFPS}</b>");
        _quality.TargetFrameRate = targetFPS;
    }

    private void SwitchFidelityMode(bool isLow)
    {
        _engineLog.Log($"SwitchFidelityMode is low <b>{isLow}</b>");
        var keywords = _shaderGlobals.Keywords;
        if (isLow)
        {
            // The enum's number is the rate, so Framerate30 passes 30 and FramerateUnlimited
            // passes 0.
            SetTargetFramerate((int)_fidelitySettings.LowTargetFPS);
            keywords.Enable(LowQualityKeyword);
            _quality.SetLevel((int)Quality.Low);
        }
        else
        {
            SetTargetFramerate((int)_fidelitySettings.HighTargetFPS);
            keywords.Disable(LowQualityKeyword);
            _quality.SetLevel((int)Quality.High);
        }

        // Assigned before the event, so a handler that reads IsLowFidelityMode sees the value it
        // was passed.
        _isLowFidelityMode = isLow;
        _engineLog.Log($"Quality level is now <b>{_quality.LevelName}</b>");
        OnFidelityChanged(_isLowFidelityMode);
    }

    private void OnApplicationPause(bool isPaused)
    {
        // The resume call arrives with false and writes nothing.
        if (isPaused)
        {
            SaveOrLog.Run(_clientLogger, () => _graphicsModeStorage.SaveData(new GraphicsFidelityModeData(_isLowFidelityMode)));
        }
    }
}
