namespace Duskvale.Events;

/// <summary>How the player left the current stage's scene.</summary>
public enum SceneExitStatus
{
    Success = 0,
    Death = 1,
    Exit = 2,
}
