namespace Engine.Content;

/// <summary>A content operation that failed in the part that provides one package: reading, checking or fetching it.</summary>
public class ContentProviderException : ContentException
{
    public ContentProviderException()
    {
    }

    public ContentProviderException(string message)
        : base(message)
    {
    }

    public ContentProviderException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public ContentProviderException(string message, ContentLocation? location, Exception? innerException = null)
        : base(message, innerException!)
    {
        Location = location;
    }

    /// <summary>The package whose provider failed; null when none is known.</summary>
    public ContentLocation? Location { get; }
}
