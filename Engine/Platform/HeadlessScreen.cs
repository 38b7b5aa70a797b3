namespace Engine.Platform;

/// <summary>A screen of a set size for headless runs; a test can resize it or move its safe area.</summary>
public sealed class HeadlessScreen(int width = 1280, int height = 720) : IScreen
{
    private ScreenRect? _safeArea;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    /// <summary>The whole screen unless set.</summary>
    public ScreenRect SafeArea
    {
        get => _safeArea ?? new ScreenRect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public float Dpi { get; set; } = 96f;

    public int RefreshRate { get; set; } = 60;
}
