using Orvane.Common.Storage;
using Orvane.DataStorage;
using Orvane.Logger;

namespace Game.Storage;

/// <summary>Loads the "game-state" chunk and answers and records the policy acceptance.</summary>
/// <remarks>
/// An unreadable file is set aside and logged by the data storage, and the defaults take its place. A save the file
/// system refuses is an error line: the acceptance still holds for this run.
/// </remarks>
public sealed class GameStorage : IGameStorage
{
    private readonly IDataStorage _dataStorage;
    private readonly IClientLogger _clientLogger;
    private GameStateChunk? _gameStateChunk;

    public GameStorage(IDataStorage dataStorage, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(dataStorage);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _dataStorage = dataStorage;
        _clientLogger = clientLogger;
    }

    public bool IsEulaAccepted => Chunk.privacyPolicyState.isEulaAccepted;

    private GameStateChunk Chunk =>
        _gameStateChunk ?? throw new InvalidOperationException("the game storage is used before Initialize loaded the game state");

    public void Initialize() => _gameStateChunk = _dataStorage.SafeLoadChunk<GameStateChunk>(GameStateChunk.GameState);

    public void AcceptEula() => Chunk.privacyPolicyState.isEulaAccepted = true;

    public void Save() => SaveOrLog.Run(_clientLogger, () => _dataStorage.SaveChunk(Chunk));
}
