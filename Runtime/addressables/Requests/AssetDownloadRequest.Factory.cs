using Engine.Content;
using Engine.Core;
using Engine.Tasks;
using Orvane.AddressableAssets.Logging;
using Orvane.AddressableAssets.Settings;

namespace Orvane.AddressableAssets.Requests;

public sealed partial class AssetDownloadRequest
{
    /// <summary>Makes a new download request for a list of keys and a report per call.</summary>
    public sealed class Factory(AddressableSettings settings, IAddressableLogger logger, ContentSystem content, Time time, FrameTasks tasks, EngineLog log)
    {
        public AssetDownloadRequest Create(IReadOnlyList<string> keys, IDownloadReport? progress) =>
            new(keys, settings, logger, progress, content, time, tasks, log);
    }
}
