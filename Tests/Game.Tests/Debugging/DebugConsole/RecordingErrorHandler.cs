using Orvane.PingService;

namespace Game.Tests.Debugging.DebugConsole;

/// <summary>Counts the lost-connection handlings it was asked for.</summary>
public sealed class RecordingErrorHandler : IErrorHandler
{
    public int Handled { get; private set; }

    public Task HandleError()
    {
        Handled++;
        return Task.CompletedTask;
    }

    public void Lock()
    {
    }

    public void Unlock()
    {
    }
}
