using Orvane.DataStorage;

namespace Duskvale.Player.State;

/// <summary>The only door to the "player-state" chunk: every caller gets the one shared chunk and asks here to write it.</summary>
public sealed class PlayerStateRepository
{
    private readonly IDataStorage storage;

    public PlayerStateRepository(IDataStorage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        this.storage = storage;
    }

    /// <summary>The cached chunk, else the one in its file, else a new one with defaults (cached, not written).</summary>
    /// <remarks>An unreadable file is set aside, logged, and replaced by defaults.</remarks>
    public PlayerStateChunk SafeLoadPlayerStateChunk() => storage.SafeLoadChunk<PlayerStateChunk>(PlayerStateChunk.PlayerState);

    public PlayerStateChunk Load() => SafeLoadPlayerStateChunk();

    /// <summary>Writes the chunk, with every change its users made, to its file at once.</summary>
    public void Save() => storage.SaveChunk(SafeLoadPlayerStateChunk());
}
