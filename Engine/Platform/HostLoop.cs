using Engine.Core;

namespace Engine.Platform;

/// <summary>The host's main loop: poll the window, run a frame of real elapsed time, until the application quits.</summary>
public static class HostLoop
{
    /// <summary>Runs frames on the calling thread until <see cref="Application.IsQuitting"/>; returns after that frame.</summary>
    /// <remarks>
    /// Each frame's delta is how far the engine's real clock moved since the previous frame, so a windowed host gives
    /// the engine a <see cref="StopwatchClock"/>. A quit, from a close request or from game code, ends the loop
    /// before the next frame.
    /// </remarks>
    public static void Run(GameEngine engine, IPlatformWindow window)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(window);
        var application = engine.Application;
        var time = engine.Time;
        var previous = time.RealTimeSinceStartup;
        // The window's events run game code, whose awaits must resume in a frame like any other; made once, so a
        // frame allocates nothing for it.
        Func<int> poll = () =>
        {
            window.PollEvents(application);
            return 0;
        };
        // Quitting is checked after each frame too, before the window is polled again: a quit has already reported
        // focus loss, and the window must not report focus regained after it.
        while (!application.IsQuitting)
        {
            engine.RunOnContext(poll);
            if (application.IsQuitting)
            {
                return;
            }

            var now = time.RealTimeSinceStartup;
            engine.Step((float)(now - previous));
            previous = now;
        }
    }
}
