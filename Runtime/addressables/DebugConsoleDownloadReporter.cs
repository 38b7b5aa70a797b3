using Engine.Content;
using Engine.Core;

namespace Orvane.AddressableAssets;

/// <summary>A download report for where no progress display exists: it only notes in the engine log that a download began.</summary>
public sealed class DebugConsoleDownloadReporter(EngineLog log) : IDownloadReport
{
    public void Report(DownloadOperation handle, CancellationToken token) => log.Log("Start reporting..");
}
