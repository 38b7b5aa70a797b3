namespace Orvane.NetworkClient;

/// <summary>The time-out of one attempt and how many further attempts a connection error may cause.</summary>
[Serializable]
public struct RetrySettings
{
    /// <summary>Whole seconds one attempt may take; 0 applies no time-out.</summary>
    public int timeoutInSeconds;

    public int networkRetryCount;

    public RetrySettings(int timeoutInSeconds, int networkRetryCount)
    {
        this.timeoutInSeconds = timeoutInSeconds;
        this.networkRetryCount = networkRetryCount;
    }
}
