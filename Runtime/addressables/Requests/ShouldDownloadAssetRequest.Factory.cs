using Engine.Content;
using Engine.Core;
using Orvane.AddressableAssets.Exceptions;

namespace Orvane.AddressableAssets.Requests;

public sealed partial class ShouldDownloadAssetRequest
{
    /// <summary>Makes a new should-download request for a sequence of keys per call.</summary>
    public sealed class Factory(AddressableExceptionInterpreter exceptionInterpreter, ContentSystem content, EngineLog log)
    {
        public ShouldDownloadAssetRequest Create(IEnumerable<string> keys) => new(keys, exceptionInterpreter, content, log);
    }
}
