namespace Orvane.AddressableAssets.Responses;

/// <summary>What a content request produced, with the time of its last attempt, the time of the whole run and the attempts made.</summary>
public readonly struct AddressableResponse<T>(T result, long requestTimeInMs, long accumulatedRequestTimeInMs, int retryCount)
{
    public T Result { get; } = result;

    public long RequestTimeInMs { get; } = requestTimeInMs;

    public long AccumulatedRequestTimeInMs { get; } = accumulatedRequestTimeInMs;

    public int RetryCount { get; } = retryCount;
}
