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

    private readonly GraphicsFidelitySettings fidelitySettings;
    private readonly PersistentStorage<GraphicsFidelityModeData> graphicsModeStorage;
    private readonly AppLifecycleDispatcher appLifecycleDispatcher;
    private readonly QualitySettings quality;
    private readonly ShaderGlobals shaderGlobals;
    private readonly EngineLog engineLog;
    private readonly IClientLogger clientLogger;
    private bool isLowFidelityMode;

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
        this.fidelitySettings = fidelitySettings;
        this.graphicsModeStorage = graphicsModeStorage;
        this.appLifecycleDispatcher = appLifecycleDispatcher;
        this.quality = quality;
        this.shaderGlobals = shaderGlobals;
        this.engineLog = engineLog;
        this.clientLogger = clientLogger;
    }

    public event Action<bool> OnFidelityChanged = delegate { };

    public bool IsLowFidelityMode
    {
        get => isLowFidelityMode;
        set
        {
            if (value != isLowFidelityMode)
            {
                SwitchFidelityMode(value);
            }
        }
    }

    public void Initialize()
    {
        appLifecycleDispatcher.OnPause += OnApplicationPause;
        SwitchFidelityMode(graphicsModeStorage.LoadData()?.isLowFidelityMode == true);
    }

    public void Dispose() => appLifecycleDispatcher.OnPause -= OnApplicationPause;

    public void SetTargetFramerate(int targetFPS)
    {
        engineLog.Log($"Application target FPS set to <b>{targetFPS}</b>");
        quality.TargetFrameRate = targetFPS;
    }

    private void SwitchFidelityMode(bool isLow)
    {
        engineLog.Log($"SwitchFidelityMode is low <b>{isLow}</b>");
        var keywords = shaderGlobals.Keywords;
        if (isLow)
        {
            SetTargetFramerate((int)fidelitySettings.LowTargetFPS);
            keywords.Enable(LowQualityKeyword);
            quality.SetLevel((int)Quality.Low);
        }
        else
        {
            SetTargetFramerate((int)fidelitySettings.HighTargetFPS);
            keywords.Disable(LowQualityKeyword);
            quality.SetLevel((int)Quality.High);
        }

        isLowFidelityMode = isLow;
        engineLog.Log($"Quality level is now <b>{quality.LevelName}</b>");
        OnFidelityChanged(isLowFidelityMode);
    }

    private void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            SaveOrLog.Run(clientLogger, () => graphicsModeStorage.SaveData(new GraphicsFidelityModeData(isLowFidelityMode)));
        }
    }
}
