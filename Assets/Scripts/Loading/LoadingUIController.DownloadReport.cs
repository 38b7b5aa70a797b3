using System.Runtime.ExceptionServices;

namespace Game.Loading;

public sealed partial class LoadingUIController
{
    /// <summary>Follows the queued downloads one after another, logging each one's bytes from where it stood when taken.</summary>
    /// <remarks>Only one runs: starting it ends the earlier one, and hiding the screen ends it within a frame.</remarks>
    private async Task ReportWithAnimation()
    {
        downloadingAnimationCts.CancelAndReload();
        var downloadToken = downloadingAnimationCts.Token;
        var progressToken = showProgressCancellation.Token;
        try
        {
            while (!downloadToken.IsCancellationRequested && HasDownload)
            {
                var (handle, token) = DownloadStatusEnumerable.First();
                using var linked = CancellationTokenSource.CreateLinkedTokenSource(token, downloadToken, progressToken);
                if (handle.TotalBytes == 0)
                {
                    await frames.NextFrame(linked.Token);
                }

                var offset = handle.DownloadedBytes;
                while (!handle.IsDone && !linked.IsCancellationRequested)
                {
                    if (handle.Exception is not null)
                    {
                        ExceptionDispatchInfo.Throw(handle.Exception);
                    }

                    loadingUI.Report(handle.DownloadedBytes - offset, handle.TotalBytes - offset);
                    await WaitFrame(linked.Token);
                }

                downloadingQueue.RemoveAll(d => d.handle == handle);
            }
        }
        catch (OperationCanceledException)
        {
            // The screen hid or the caller stopped waiting while the size was still unknown.
            return;
        }

        downloadingQueue.Clear();
    }

    /// <summary>Waits for the next frame; a cancellation only ends the wait early.</summary>
    private async Task WaitFrame(CancellationToken token)
    {
        try
        {
            await frames.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
            // The loop looks at the token itself.
        }
    }
}
