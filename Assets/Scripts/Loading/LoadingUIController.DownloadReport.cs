using System.Runtime.ExceptionServices;

namespace Game.Loading;

public sealed partial class LoadingUIController
{
    /// <summary>Follows the queued downloads one after another, logging each one's bytes from where it stood when taken.</summary>
    /// <remarks>Only one runs: starting it ends the earlier one, and hiding the screen ends it within a frame.</remarks>
    private async Task ReportWithAnimation()
    {
        _downloadingAnimationCts.CancelAndReload();
        var downloadToken = _downloadingAnimationCts.Token;
        var progressToken = _showProgressCancellation.Token;
        try
        {
            while (!downloadToken.IsCancellationRequested && HasDownload)
            {
                var (handle, token) = DownloadStatusEnumerable.First();
                using var linked = CancellationTokenSource.CreateLinkedTokenSource(token, downloadToken, progressToken);
                if (handle.TotalBytes == 0)
                {
                    await _frames.NextFrame(linked.Token);
                }

                var offset = handle.DownloadedBytes;
                while (!handle.IsDone && !linked.IsCancellationRequested)
                {
                    if (handle.Exception is not null)
                    {
                        ExceptionDispatchInfo.Throw(handle.Exception);
                    }

                    _loadingUI.Report(handle.DownloadedBytes - offset, handle.TotalBytes - offset);
                    // Not cancelled by the token: a loop that a new report ended must not touch the queue before
                    // the new loop has taken its download.
                    await _frames.NextFrame();
                }

                _downloadingQueue.RemoveAll(d => d.handle == handle);
            }
        }
        catch (OperationCanceledException)
        {
            // The screen hid or the caller stopped waiting while the size was still unknown.
            return;
        }

        _downloadingQueue.Clear();
    }
}
