using Orvane.DataStorage;

namespace Game.Storage;

/// <summary>Loads the "game-state" chunk and answers and records the policy acceptance.</summary>
/// <remarks>An unreadable file is set aside and logged by the data storage, and the defaults take its place.</remarks>
public sealed class GameStorage : IGameStorage
{
    private readonly IDataStorage dataStorage;
    private GameStateChunk? gameStateChunk;

    public GameStorage(IDataStorage dataStorage)
    {
        ArgumentNullException.ThrowIfNull(dataStorage);
        this.dataStorage = dataStorage;
    }

    public bool IsEulaAccepted => Chunk.privacyPolicyState.isEulaAccepted;

    private GameStateChunk Chunk =>
        gameStateChunk ?? throw new InvalidOperationException("the game storage is used before Initialize loaded the game state");

    public void Initialize() => gameStateChunk = dataStorage.SafeLoadChunk<GameStateChunk>(GameStateChunk.GameState);

    public void AcceptEula() => Chunk.privacyPolicyState.isEulaAccepted = true;

    public void Save() => dataStorage.SaveChunk(Chunk);
}
