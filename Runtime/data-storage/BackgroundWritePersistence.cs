using System.Runtime.ExceptionServices;
using Orvane.Common.Storage;
using Orvane.Logger;

namespace Orvane.DataStorage;

/// <summary>Chunk files written by one background thread, so that a save costs the frame no more than handing its text over.</summary>
/// <remarks>
/// Writes reach the files in the order they were handed over, each as the inner persistence writes it (whole, through
/// a temporary file). A save of the same chunk as the last one still waiting replaces that one's text, so saves
/// faster than the disk leave one write per chunk waiting, not a growing queue, and the order still holds. Every
/// other operation first waits until the queued writes are done, so a read sees what was saved. A write the file system refuses surfaces on the main thread at the next <see cref="SaveChunk"/> or
/// <see cref="Flush"/>, one refused write each; <see cref="Dispose"/> writes what is still queued and logs the refused
/// writes not yet reported, as nobody is left to throw to.
/// </remarks>
public sealed partial class BackgroundWritePersistence : IDataPersistence, IDisposable
{
    private readonly IDataPersistence _files;
    private readonly IClientLogger _clientLogger;
    private readonly object _gate = new();

    /// <summary>The head is the write under way, once the thread took it; it leaves the queue when it is in its file.</summary>
    private readonly Queue<Write> _queue = new();

    /// <summary>Refused writes not yet reported, oldest first: each call that reports one throws the oldest.</summary>
    private readonly Queue<ExceptionDispatchInfo> _failures = new();

    private readonly Thread _writer;
    private Write? _last;
    private bool _isStopping;

    /// <param name="files">The persistence that writes the files; called from the background thread for writes only.</param>
    /// <param name="clientLogger">Takes the refused writes still unreported when <see cref="Dispose"/> is called.</param>
    public BackgroundWritePersistence(IDataPersistence files, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _files = files;
        _clientLogger = clientLogger;
        _writer = new Thread(WriteQueued) { IsBackground = true, Name = "Chunk writer" };
        _writer.Start();
    }

    public bool ChunkExists(string key)
    {
        WaitForWrites();
        return _files.ChunkExists(key);
    }

    public void CreateChunk(string key, string text) => SaveChunk(key, text);

    /// <summary>Queues the write and returns; a refused earlier write throws here.</summary>
    /// <exception cref="SavedFileWriteException">An earlier write was refused; this one is queued all the same.</exception>
    public void SaveChunk(string key, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(text);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_isStopping, this);
            // Behind the head, so not under way.
            if (_queue.Count > 1 && _last!.Key == key)
            {
                _last.Text = text;
            }
            else
            {
                _last = new Write(key, text);
                _queue.Enqueue(_last);
                Monitor.PulseAll(_gate);
            }
        }

        ThrowFailure();
    }

    public string LoadChunk(string key)
    {
        WaitForWrites();
        return _files.LoadChunk(key);
    }

    public IReadOnlyList<(string subDir, IReadOnlyDictionary<string, string> files)> GetChunks()
    {
        WaitForWrites();
        return _files.GetChunks();
    }

    /// <summary>Queues every write and waits for them, so a key the files refuse throws here, as it would unqueued.</summary>
    public void SetChunks(IReadOnlyDictionary<string, string> chunks)
    {
        ArgumentNullException.ThrowIfNull(chunks);
        foreach (var (key, text) in chunks)
        {
            SaveChunk(key, text);
        }

        Flush();
    }

    public void ClearChunks()
    {
        WaitForWrites();
        _files.ClearChunks();
    }

    public string SetChunkAside(string key)
    {
        WaitForWrites();
        return _files.SetChunkAside(key);
    }

    /// <summary>Waits until every queued write is in its file.</summary>
    /// <exception cref="SavedFileWriteException">A queued write was refused; its file keeps its previous content.</exception>
    public void Flush()
    {
        WaitForWrites();
        ThrowFailure();
    }

    /// <summary>Writes what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_isStopping)
            {
                return;
            }

            _isStopping = true;
            Monitor.PulseAll(_gate);
        }

        _writer.Join();
        while (TakeFailure() is { } failure)
        {
            _clientLogger.LogError(failure.SourceException.Message);
        }
    }

    private void WaitForWrites()
    {
        lock (_gate)
        {
            while (_queue.Count > 0)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    private void ThrowFailure() => TakeFailure()?.Throw();

    private ExceptionDispatchInfo? TakeFailure()
    {
        lock (_gate)
        {
            return _failures.TryDequeue(out var failure) ? failure : null;
        }
    }

    private void WriteQueued()
    {
        while (true)
        {
            string key;
            string text;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_isStopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_queue.Count == 0)
                {
                    return;
                }

                // Left in the queue until written, so a waiter does not go on before the file is there.
                (key, text) = (_queue.Peek().Key, _queue.Peek().Text);
            }

            ExceptionDispatchInfo? failure = null;
            try
            {
                _files.SaveChunk(key, text);
            }
            catch (Exception error)
            {
                // Nobody on this thread to tell: the main thread reports it.
                failure = ExceptionDispatchInfo.Capture(error);
            }

            lock (_gate)
            {
                if (failure is not null)
                {
                    _failures.Enqueue(failure);
                }

                _queue.Dequeue();
                Monitor.PulseAll(_gate);
            }
        }
    }
}
