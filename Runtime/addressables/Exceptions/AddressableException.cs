namespace Orvane.AddressableAssets.Exceptions;

/// <summary>A content failure the client does not retry: one package's provider failed, or no content kind fits.</summary>
public sealed class AddressableException : Exception
{
    public AddressableException()
    {
    }

    public AddressableException(string message)
        : base(message)
    {
    }

    public AddressableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
