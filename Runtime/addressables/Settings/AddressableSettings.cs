using Engine.Content;

namespace Orvane.AddressableAssets.Settings;

/// <summary>Tunes the content client's retries, the download statistics and the fallback placeholder.</summary>
public sealed class AddressableSettings : DataAsset
{
    // Addressable Client Settings
    public int retryCount = 1;
    public float retryDelay = 1f;
    public bool collectStatistic = true;
    public float sendStatisticDelay = 3f;

    // Asset Fallback Settings
    public ObjectTemplate? fallbackObject;

    /// <summary>The pause between a retryable failure and the next attempt, in whole milliseconds.</summary>
    public int RetryDelayMs => (int)(retryDelay * 1000);

    /// <summary>The placeholder handed out for a missing asset: the fallback template, none for an image.</summary>
    /// <exception cref="InvalidOperationException">There is no placeholder for <typeparamref name="T"/>.</exception>
    public T? GetFallbackAsset<T>()
        where T : class
    {
        if (typeof(T) == typeof(ObjectTemplate))
        {
            return (T?)(object?)fallbackObject;
        }

        return typeof(T) == typeof(TextureFile)
            ? null
            : throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No fallback placeholder object for type {0}", typeof(T).FullName));
    }
}
