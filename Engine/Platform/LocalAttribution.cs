using Engine.Core;

namespace Engine.Platform;

/// <summary>Install attribution that stays on this machine: keeps what it is told and logs its start, sending nothing.</summary>
public sealed class LocalAttribution(EngineLog log) : IAttributionSdk
{
    public bool IsInitialized { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsWaitingForCustomerUserId { get; private set; }

    public bool IsDebugMode { get; private set; }

    public string? CustomerUserId { get; private set; }

    public void WaitForCustomerUserId(bool wait) => IsWaitingForCustomerUserId = wait;

    public void Initialize(string developerKey, string appId) => IsInitialized = true;

    public void SetDebugMode(bool enabled) => IsDebugMode = enabled;

    public void SetCustomerUserId(string customerUserId) => CustomerUserId = customerUserId;

    /// <summary>Starts attribution; a start while still waiting for a customer user id that never came starts without one.</summary>
    public void Start()
    {
        if (!IsInitialized || IsStarted)
        {
            return;
        }

        IsStarted = true;
        log.Log(string.IsNullOrEmpty(CustomerUserId)
            ? "attribution: started locally without a customer user id"
            : $"attribution: started locally for customer user id {CustomerUserId}");
    }
}
