namespace Orvane.PingService;

/// <summary>Names a lost internet connection in the exception log.</summary>
public sealed class InternetUnreachableException : Exception
{
    public InternetUnreachableException()
        : base("Ошибка соединения с интернетом")
    {
    }
}
