namespace Engine.Platform;

/// <summary>The install-attribution SDK: initialised with its keys, started once the customer user id is known.</summary>
public interface IAttributionSdk
{
    bool IsInitialized { get; }

    void WaitForCustomerUserId(bool wait);

    void Initialize(string developerKey, string appId);

    void SetDebugMode(bool enabled);

    void SetCustomerUserId(string customerUserId);

    void Start();
}
