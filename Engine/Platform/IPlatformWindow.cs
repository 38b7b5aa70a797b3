using Engine.Core;

namespace Engine.Platform;

/// <summary>The host's window, or the lack of one: where focus changes and close requests come from.</summary>
/// <remarks><see cref="HostLoop"/> polls it on the main thread before every frame.</remarks>
public interface IPlatformWindow
{
    /// <summary>Reports what happened to the window since the last poll: focus changes, and a close request as a quit.</summary>
    void PollEvents(Application application);
}
