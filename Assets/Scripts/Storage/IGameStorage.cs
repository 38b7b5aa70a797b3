namespace Game.Storage;

/// <summary>The game state's policy acceptance; <see cref="Initialize"/> runs before any other member.</summary>
public interface IGameStorage
{
    bool IsEulaAccepted { get; }

    /// <summary>Loads the "game-state" chunk, or one with defaults when none is stored.</summary>
    void Initialize();

    /// <summary>Records the acceptance in memory only; <see cref="Save"/> makes it durable.</summary>
    void AcceptEula();

    /// <summary>Writes the whole chunk, settings included.</summary>
    void Save();
}
