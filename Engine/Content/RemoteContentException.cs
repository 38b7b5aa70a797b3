namespace Engine.Content;

/// <summary>A remote content server did not deliver: a network failure, an error status, a cut or corrupt download.</summary>
/// <remarks>The failure that waiting and trying again may cure.</remarks>
public class RemoteContentException : ContentProviderException
{
    public RemoteContentException()
    {
    }

    public RemoteContentException(string message)
        : base(message)
    {
    }

    public RemoteContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public RemoteContentException(string message, ContentLocation? location, Exception? innerException = null)
        : base(message, location, innerException)
    {
    }
}
