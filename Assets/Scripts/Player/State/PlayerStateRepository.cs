using Orvane.Common.Storage;
using Orvane.DataStorage;
using Orvane.Logger;

namespace Duskvale.Player.State;

/// <summary>The only door to the "player-state" chunk: every caller gets the one shared chunk and asks here to write it.</summary>
public sealed class PlayerStateRepository
{
    private readonly IDataStorage _storage;
    private readonly IClientLogger _clientLogger;

    public PlayerStateRepository(IDataStorage storage, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _storage = storage;
        _clientLogger = clientLogger;
    }

    /// <summary>The cached chunk, else the one in its file, else a new one with defaults (cached, not written).</summary>
    /// <remarks>An unreadable file is set aside, logged, and replaced by defaults.</remarks>
    public PlayerStateChunk SafeLoadPlayerStateChunk() => _storage.SafeLoadChunk<PlayerStateChunk>(PlayerStateChunk.PlayerState);

    public PlayerStateChunk Load() => SafeLoadPlayerStateChunk();

    /// <summary>Writes the chunk, with every change its users made, to its file.</summary>
    /// <remarks>
    /// Its text is made at once; a storage that writes off the frame finishes the file later, or at <see cref="Flush"/>.
    /// A write the file system refuses is an error line: play goes on with the chunk in memory.
    /// </remarks>
    public void Save() => SaveOrLog.Run(_clientLogger, () => _storage.SaveChunk(SafeLoadPlayerStateChunk()));

    /// <summary>Waits until every chunk saved so far is in its file, before the process may be stopped; a refused write is an error line.</summary>
    public void Flush() => SaveOrLog.Run(_clientLogger, _storage.Flush);
}
