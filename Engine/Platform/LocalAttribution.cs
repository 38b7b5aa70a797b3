using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Install attribution that stays on this machine: keeps what it is told in a file in the data folder, sending nothing.</summary>
/// <remarks>The file grows for the life of the install; each line starts with the real time since start-up.</remarks>
public sealed class LocalAttribution(Application application, Time time, EngineLog log) : IAttributionSdk
{
    /// <summary>The file in the data folder that keeps what attribution was told.</summary>
    public const string FileName = "attribution.log";

    public bool IsInitialized { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsWaitingForCustomerUserId { get; private set; }

    public bool IsDebugMode { get; private set; }

    public string? CustomerUserId { get; private set; }

    public string RecordPath => Path.Combine(application.PersistentDataPath, FileName);

    public void WaitForCustomerUserId(bool wait) => IsWaitingForCustomerUserId = wait;

    /// <summary>Keeps the application id; the developer key is a secret and is never written.</summary>
    public void Initialize(string developerKey, string appId)
    {
        IsInitialized = true;
        Append("init", appId);
    }

    public void SetDebugMode(bool enabled) => IsDebugMode = enabled;

    public void SetCustomerUserId(string customerUserId)
    {
        CustomerUserId = customerUserId;
        Append("user", customerUserId);
    }

    /// <summary>Starts attribution; a start while still waiting for a customer user id that never came starts without one.</summary>
    public void Start()
    {
        if (!IsInitialized || IsStarted)
        {
            return;
        }

        IsStarted = true;
        Append("start", CustomerUserId ?? string.Empty);
        log.Log(string.IsNullOrEmpty(CustomerUserId)
            ? "attribution: started locally without a customer user id"
            : $"attribution: started locally for customer user id {CustomerUserId}");
    }

    private void Append(string kind, string text)
    {
        var stamp = time.RealTimeSinceStartup.ToString("F3", CultureInfo.InvariantCulture);
        File.AppendAllText(RecordPath, $"{stamp} {kind} {text.ReplaceLineEndings(" ")}\n");
    }
}
