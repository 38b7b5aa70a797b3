namespace Orvane.Backend.Session;

/// <summary>Holds the session data in memory and in its file.</summary>
public interface ISessionDataProvider
{
    SessionData? SessionData { get; }

    /// <summary>Reads the file; true when session data was read.</summary>
    bool LoadCachedData();

    /// <summary>Holds <paramref name="data"/> and writes it to the file.</summary>
    void SetCachedData(SessionData data);
}
