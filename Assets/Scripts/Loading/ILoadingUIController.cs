namespace Game.Loading;

/// <summary>The loading screen as the game drives it: a counted guard that keeps it up, its bar and its fake progress.</summary>
/// <remarks>The controller is also the root progress sink, so the same object fills the bar.</remarks>
public interface ILoadingUIController : ILoadingProgress
{
    /// <summary>Keeps the screen up until the returned guard is disposed; the first guard shows it with an empty bar.</summary>
    IDisposable ShowLoadingScreen();

    /// <summary>Shows the bar with an empty fill while no screen is up.</summary>
    void ShowLoadingBar();

    void HideLoadingBar();

    /// <summary>Animates the fill towards the settings' animated progress, whether or not the screen is up.</summary>
    Task AnimateFakeProgress(CancellationToken token);

    /// <summary>The standard split of the fill: the fake progress's share, then two equal shares of what is left.</summary>
    ILoadingSegment GetLoadingSegments();
}
