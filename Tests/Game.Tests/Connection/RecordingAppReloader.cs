using Orvane.Common.AppReloading;

namespace Game.Tests.Connection;

/// <summary>Counts the reloads asked for instead of reloading.</summary>
public sealed class RecordingAppReloader : IAppReloader
{
    public int Reloads { get; private set; }

    public void Reload() => Reloads++;
}
