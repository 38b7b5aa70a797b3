using Engine.Content;

namespace Orvane.AddressableAssets;

/// <summary>Shows a running download: takes the operation and follows its progress by itself.</summary>
public interface IDownloadReport
{
    /// <summary>Returns at once; the implementation reads <paramref name="handle"/> for as long as it wants.</summary>
    /// <param name="handle">The running download.</param>
    /// <param name="token">Cancelled when whoever started the download stops waiting for it.</param>
    void Report(DownloadOperation handle, CancellationToken token);
}
