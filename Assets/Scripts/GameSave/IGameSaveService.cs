namespace Duskvale.GameSave;

/// <summary>Saves the player's state whenever the application loses focus.</summary>
public interface IGameSaveService
{
    /// <summary>Starts saving on focus loss; the start-up calls it once.</summary>
    void Initialize();
}
