using Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Platform.Raylib;

/// <summary>The desktop window, opened through raylib; one per process.</summary>
/// <remarks>
/// Raylib opens a window without a display by crashing, so the host checks for one first. The escape key does not
/// close it: only a close request does, which the next poll reports as <see cref="Application.Quit()"/>. Raylib reads
/// window events when the render back end shows a frame, so the poll reports what the last frame saw.
/// </remarks>
public sealed class RaylibWindow : IPlatformWindow, IDisposable
{
    private bool _isOpen;

    public RaylibWindow(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        NativeHeap.KeepFreedMemory();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (settings.IsResizable)
        {
            SetConfigFlags(ConfigFlags.ResizableWindow);
        }

        InitWindow(settings.Width, settings.Height, settings.Title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException($"the window '{settings.Title}' could not be opened");
        }

        _isOpen = true;
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(settings.TargetFrameRate);
    }

    /// <summary>Paces frames to <paramref name="framesPerSecond"/>; 0 draws as fast as the machine can.</summary>
    public static void SetTargetFrameRate(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesPerSecond);
        SetTargetFPS(framesPerSecond);
    }

    public void PollEvents(Application application)
    {
        ArgumentNullException.ThrowIfNull(application);
        application.ReportFocus(IsWindowFocused());
        if (WindowShouldClose())
        {
            application.Quit();
        }
    }

    public void Dispose()
    {
        if (_isOpen)
        {
            _isOpen = false;
            CloseWindow();
        }
    }
}
