using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Platform.Raylib;

/// <summary>The window's screen: a desktop has no cut-outs, so the safe area is the whole window, held in landscape.</summary>
public sealed class RaylibScreen : IScreen
{
    /// <summary>The density desktop systems assume at a scale of 1.</summary>
    private const float BaseDpi = 96f;

    public int Width => RaylibApi.GetScreenWidth();

    public int Height => RaylibApi.GetScreenHeight();

    public ScreenRect SafeArea => new(0, 0, Width, Height);

    public ScreenOrientation Orientation => ScreenOrientation.LandscapeLeft;

    public float Dpi => RaylibApi.GetWindowScaleDPI().X * BaseDpi;

    public int RefreshRate => RaylibApi.GetMonitorRefreshRate(RaylibApi.GetCurrentMonitor());
}
