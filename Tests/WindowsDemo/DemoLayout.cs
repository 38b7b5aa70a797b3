using System.Numerics;

namespace WindowsDemo;

/// <summary>Where the demo's windows and buttons lie on its 1280 × 720 screen, in pixels from the bottom left.</summary>
/// <remarks>The window templates place them so; the end-to-end test clicks and samples here.</remarks>
public static class DemoLayout
{
    public static readonly Vector2 OpenButton = new(640, 210);
    public static readonly Vector2 CloseButton = new(640, 360);

    /// <summary>Inside the modal window's panel, away from its button, and inside the first window's panel too.</summary>
    public static readonly Vector2 ModalPanel = new(790, 500);

    public const string FirstOpenedLine = "window demo: first window opened";
    public const string ModalOpenedLine = "window demo: modal window opened";
    public const string ModalClosedLine = "window demo: modal window closed";
}
