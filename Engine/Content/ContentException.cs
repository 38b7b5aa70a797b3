namespace Engine.Content;

/// <summary>A content operation that failed: a package that cannot be read, an asset of the wrong type, a failed load.</summary>
public class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
