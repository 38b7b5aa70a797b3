namespace Engine.Content;

/// <summary>A running download of the packages some keys need; its progress can be read while it runs.</summary>
/// <remarks>Bytes are counted on whatever thread the download continues on, so reads of the progress are atomic.</remarks>
public sealed class DownloadOperation
{
    private long _downloadedBytes;

    internal DownloadOperation(long totalBytes)
    {
        TotalBytes = totalBytes;
    }

    public long TotalBytes { get; }

    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    public DownloadProgress Progress => new(DownloadedBytes, TotalBytes);

    /// <summary>Completes when every package is in the cache; faults with the first failure, or is cancelled.</summary>
    public Task Task { get; internal set; } = Task.CompletedTask;

    public bool IsDone => Task.IsCompleted;

    public ContentOperationStatus Status => !Task.IsCompleted ? ContentOperationStatus.Running
        : Task.IsCompletedSuccessfully ? ContentOperationStatus.Succeeded : ContentOperationStatus.Failed;

    public Exception? Exception => Task.Exception?.InnerException;

    internal long AddBytes(long count) => Interlocked.Add(ref _downloadedBytes, count);
}
