namespace Duskvale.UI;

/// <summary>Why a window opened or closed; written by name in the window analytics events.</summary>
public enum WindowTrigger
{
    EnterInteractZone = 0,
    OpenButton = 1,
    CloseButton = 2,
    TapOutOfWindow = 3,
    PlayerDeath = 4,
    Timeout = 5,
    ApplicationQuit = 6,
    Skip = 7,
    Auto = 8,
}
