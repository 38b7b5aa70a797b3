namespace Engine.Content;

/// <summary>A key that no catalog and no content source knows.</summary>
/// <remarks>Not a <see cref="ContentException"/>: nothing failed, the key is simply wrong, and retrying cannot help.</remarks>
public sealed class InvalidContentKeyException : Exception
{
    public InvalidContentKeyException()
        : this(string.Empty)
    {
    }

    public InvalidContentKeyException(string key)
        : base($"no content has the key '{key}'")
    {
        Key = key;
    }

    public InvalidContentKeyException(string key, Exception innerException)
        : base($"no content has the key '{key}'", innerException)
    {
        Key = key;
    }

    public string Key { get; }
}
