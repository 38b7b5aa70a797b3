namespace Orvane.AddressableAssets.Exceptions;

/// <summary>A key that no content catalog knows, as the content client sees it.</summary>
public sealed class InvalidGuidAddressableException : Exception
{
    public InvalidGuidAddressableException()
        : this(string.Empty, null)
    {
    }

    public InvalidGuidAddressableException(string key)
        : this(key, null)
    {
    }

    public InvalidGuidAddressableException(string key, Exception? innerException)
        : base("Unable to load an addressable asset with key " + key, innerException)
    {
        Key = key;
    }

    public string Key { get; }
}
