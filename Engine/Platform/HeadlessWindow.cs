using Engine.Core;

namespace Engine.Platform;

/// <summary>No window at all: the loop runs the same, and tests stand in for the user with the methods here.</summary>
/// <remarks>What a test asks for is reported at the next poll, as a real window's events are.</remarks>
public sealed class HeadlessWindow : IPlatformWindow
{
    private bool _hasFocus = true;
    private bool _isCloseRequested;

    /// <summary>Acts as if the window gained or lost focus.</summary>
    public void SetFocus(bool hasFocus) => _hasFocus = hasFocus;

    /// <summary>Acts as if the user closed the window.</summary>
    public void RequestClose() => _isCloseRequested = true;

    public void PollEvents(Application application)
    {
        ArgumentNullException.ThrowIfNull(application);
        application.ReportFocus(_hasFocus);
        if (_isCloseRequested)
        {
            application.Quit();
        }
    }
}
