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
    private readonly IDataStorage dataStorage;
    private readonly IClientLogger clientLogger;
    private GameStateChunk? gameStateChunk;

    public GameStorage(IDataStorage dataStorage, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(dataStorage);
        ArgumentNullException.ThrowIfNull(clientLogger);
        this.dataStorage = dataStorage;
        this.clientLogger = clientLogger;
    }

    public bool IsEulaAccepted => Chunk.privacyPolicyState.isEulaAccepted;

    private GameStateChunk Chunk =>
        gameStateChunk ?? throw new InvalidOperationException("the game storage is used before Initialize loaded the game state");

    public void Initialize() => gameStateChunk = dataStorage.SafeLoadChunk<GameStateChunk>(GameStateChunk.GameState);

    public void AcceptEula() => Chunk.privacyPolicyState.isEulaAccepted = true;

    public void Save() => SaveOrLog.Run(clientLogger, () => dataStorage.SaveChunk(Chunk));
}
