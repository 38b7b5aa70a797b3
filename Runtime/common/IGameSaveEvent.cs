namespace Orvane.Common;

/// <summary>Something that tells when the game is saved.</summary>
public interface IGameSaveEvent
{
    event Action OnGameSave;
}
