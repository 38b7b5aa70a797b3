using System.Numerics;
using System.Runtime.InteropServices;

namespace EndToEnd.Tests.Harness;

/// <summary>A connection to an X server, for what a user or a window manager would do to a window.</summary>
internal sealed unsafe partial class X11Display : IDisposable
{
    private IntPtr _display;

    private X11Display(IntPtr display)
    {
        _display = display;
    }

    public static X11Display Open(string name)
    {
        var display = X11.XOpenDisplay(name);
        return display == IntPtr.Zero
            ? throw new InvalidOperationException($"cannot connect to X display '{name}'")
            : new X11Display(display);
    }

    /// <summary>The top-level window named <paramref name="name"/>, or null.</summary>
    /// <remarks>Without a window manager a top-level window is a child of the root window.</remarks>
    public nuint? FindWindow(string name)
    {
        var root = X11.XDefaultRootWindow(_display);
        if (X11.XQueryTree(_display, root, out _, out _, out var children, out var count) == 0)
        {
            return null;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (X11.XFetchName(_display, children[i], out var windowName) == 0 || windowName is null)
                {
                    continue;
                }

                var matches = Marshal.PtrToStringUTF8((IntPtr)windowName) == name;
                _ = X11.XFree(windowName);
                if (matches)
                {
                    return children[i];
                }
            }

            return null;
        }
        finally
        {
            if (children is not null)
            {
                _ = X11.XFree(children);
            }
        }
    }

    /// <summary>Asks the window to close, as a window manager's close button does: a WM_DELETE_WINDOW client message.</summary>
    public void SendCloseRequest(nuint window)
    {
        var message = new X11.ClientMessageEvent
        {
            Type = X11.ClientMessage,
            SendEvent = 1,
            Display = _display,
            Window = window,
            MessageType = X11.XInternAtom(_display, "WM_PROTOCOLS", 0),
            Format = 32,
            Data0 = (nint)X11.XInternAtom(_display, "WM_DELETE_WINDOW", 0),
        };
        if (X11.XSendEvent(_display, window, 0, 0, ref message) == 0)
        {
            throw new InvalidOperationException("XSendEvent refused the close request");
        }

        _ = X11.XFlush(_display);
    }

    /// <summary>Gives the keyboard focus to the window, as clicking on it under a window manager does.</summary>
    public void Focus(nuint window) => SetInputFocus(window);

    /// <summary>Takes the keyboard focus from every window, as switching to another program does.</summary>
    public void MoveFocusAway() => SetInputFocus(X11.XDefaultRootWindow(_display));

    /// <summary>The window that holds the system clipboard (the CLIPBOARD selection); 0 while nobody has copied anything.</summary>
    public nuint ClipboardOwner() => X11.XGetSelectionOwner(_display, X11.XInternAtom(_display, "CLIPBOARD", 0));

    /// <summary>The window's drawing area as the X server holds it now.</summary>
    public Screenshot Capture(nuint window)
    {
        _ = X11.XGetGeometry(_display, window, out _, out _, out _, out var width, out var height, out _, out _);
        var image = X11.XGetImage(_display, window, 0, 0, width, height, X11.AllPlanes, X11.ZPixmap);
        if (image is null)
        {
            throw new InvalidOperationException("XGetImage could not read the window");
        }

        try
        {
            if (image->BitsPerPixel != 32)
            {
                throw new InvalidOperationException($"expected 32 bits per pixel, got {image->BitsPerPixel}");
            }

            // The masks are the same for every pixel: find each channel's shift and scale once.
            var red = new ChannelMask(image->RedMask);
            var green = new ChannelMask(image->GreenMask);
            var blue = new ChannelMask(image->BlueMask);
            var pixels = new Vector3[image->Width * image->Height];
            for (var y = 0; y < image->Height; y++)
            {
                var row = (uint*)(image->Data + (y * image->BytesPerLine));
                for (var x = 0; x < image->Width; x++)
                {
                    var pixel = row[x];
                    pixels[(y * image->Width) + x] = new Vector3(red.Read(pixel), green.Read(pixel), blue.Read(pixel));
                }
            }

            return new Screenshot(image->Width, image->Height, pixels);
        }
        finally
        {
            _ = X11.XDestroyImage(image);
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = X11.XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private void SetInputFocus(nuint window)
    {
        _ = X11.XSetInputFocus(_display, window, X11.RevertToPointerRoot, X11.CurrentTime);
        _ = X11.XFlush(_display);
    }
}
