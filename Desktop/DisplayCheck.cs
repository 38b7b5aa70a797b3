using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Finds out whether an X display answers, before raylib is asked to open a window (which crashes without one).</summary>
internal static partial class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Null when the display named by DISPLAY answers; otherwise a sentence for the user saying why not.</summary>
    public static string? FindProblem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "Duskvale needs a graphical display to open its window, but DISPLAY is not set.";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"Duskvale cannot open its window: no X server answers on display '{name}'.";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"Duskvale cannot open its window: the X11 client library ({X11Library}) is not installed.";
        }
    }

    // A null name makes Xlib read DISPLAY itself, exactly as the window library will.
    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
