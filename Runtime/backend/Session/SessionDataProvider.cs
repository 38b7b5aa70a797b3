using Orvane.Backend.Auth;
using Orvane.Common.Storage;
using Orvane.Logger;

namespace Orvane.Backend.Session;

/// <summary>Owns the session data and its owner-only file, and guards the token section.</summary>
/// <remarks>One instance serves the session start, the token delegate and analytics. Main thread only.</remarks>
public sealed class SessionDataProvider : ISessionDataProvider, IOAuthStateProvider, ISessionAnalytics
{
    private readonly PersistentStorage<SessionData> _storage;
    private readonly IClientLogger _clientLogger;
    private TaskCompletionSource? _authorizationRequest;
    private string? _authorizationRequestTag;

    public SessionDataProvider(PersistentStorage<SessionData> storage, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _storage = storage;
        _clientLogger = clientLogger;
    }

    public SessionData? SessionData { get; private set; }

    public bool IsInitialSession => SessionData is null || SessionData.IsInitialSession;

    public bool IsPendingAuthorization(out Task request)
    {
        if (_authorizationRequest is { } running)
        {
            request = running.Task;
            return true;
        }

        request = Task.CompletedTask;
        return false;
    }

    public void AcquireAuthorizationRequest(string tag)
    {
        if (_authorizationRequest is not null)
        {
            throw new InvalidOperationException(
                "Попытка повторно зайти в секцию получения авторизационного токена.\nПопытка:" + tag + "\nОжидающий:" + _authorizationRequestTag);
        }

        _authorizationRequest = new TaskCompletionSource();
        _authorizationRequestTag = tag;
    }

    public void ReleaseAuthorizationRequest()
    {
        var running = _authorizationRequest;
        _authorizationRequest = null;
        _authorizationRequestTag = null;
        running?.TrySetResult();
    }

    /// <remarks>An unreadable file is set aside by the storage and reads as no session, so the start registers anew.</remarks>
    public bool LoadCachedData()
    {
        SessionData = _storage.LoadData();
        return SessionData is not null;
    }

    /// <remarks>A write the file system refuses is an error line: the session goes on from memory, and only a later start loses it.</remarks>
    public void SetCachedData(SessionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SessionData = data;
        SaveOrLog.Run(_clientLogger, () => _storage.SaveData(data));
    }
}
