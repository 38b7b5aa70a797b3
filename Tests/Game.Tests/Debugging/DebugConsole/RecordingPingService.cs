using Orvane.PingService;

namespace Game.Tests.Debugging.DebugConsole;

/// <summary>A ping service that only remembers whether its periodic ping runs.</summary>
public sealed class RecordingPingService : IPingService
{
    public bool IsAutoPinging { get; private set; } = true;

    public Task<bool> Ping(CancellationToken token) => Task.FromResult(true);

    public void RunAutoPing() => IsAutoPinging = true;

    public void StopAutoPing() => IsAutoPinging = false;
}
