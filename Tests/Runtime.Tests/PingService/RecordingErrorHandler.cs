using Orvane.PingService;

namespace Runtime.Tests.PingService;

/// <summary>An error handler that counts its calls and remembers whether it is locked.</summary>
public sealed class RecordingErrorHandler : IErrorHandler
{
    public int Handled { get; private set; }

    public bool IsLocked { get; private set; }

    public Task HandleError()
    {
        Handled++;
        return Task.CompletedTask;
    }

    public void Lock() => IsLocked = true;

    public void Unlock() => IsLocked = false;
}
