namespace Orvane.NetworkClient;

/// <summary>How much the logging stage writes about each request and answer.</summary>
public enum LogLevel
{
    None = 0,
    Normal = 1,
    Verbose = 10,
}
