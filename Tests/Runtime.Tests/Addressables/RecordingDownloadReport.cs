using Engine.Content;
using Orvane.AddressableAssets;

namespace Runtime.Tests.Addressables;

/// <summary>Keeps every download it is handed, with the progress it showed when handed over.</summary>
public sealed class RecordingDownloadReport : IDownloadReport
{
    public List<DownloadOperation> Downloads { get; } = [];

    public void Report(DownloadOperation handle, CancellationToken token) => Downloads.Add(handle);
}
