using Engine.Platform;

namespace Duskvale.UI.DynamicCanvas;

/// <summary>The screen's current size in pixels, read at each call, so a resized window is seen at once.</summary>
public sealed class ScreenResolution(IScreen screen)
{
    private readonly IScreen _screen = screen ?? throw new ArgumentNullException(nameof(screen));

    /// <summary>Kept for the settings that write it; nothing reads it.</summary>
    public bool isSimulator;

    public int Width => _screen.Width;

    public int Height => _screen.Height;

    /// <summary>Width ÷ height.</summary>
    public float Aspect => (float)Width / Height;

    public bool IsDevice() => true;
}
