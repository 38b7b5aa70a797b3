/*
 * Binds the Xlib functions through which X11Display works on a window, with the two native
 * structures those calls exchange. XOpenDisplay yields the connection the other calls take, and
 * none may use it after XCloseDisplay. X11Display turns failure results into exceptions or null
 * and releases what Xlib allocated. X identifiers and C's unsigned long are nuint here, which fits
 * 64-bit Linux.
 */
using System.Runtime.InteropServices;

namespace EndToEnd.Tests.Harness;

/// <summary>The few libX11 calls the tests need to find, capture, focus and close a window, and to see who holds the clipboard.</summary>
internal static unsafe partial class X11
{
    public const int ClientMessage = 33;
    public const int ZPixmap = 2;
    public const int RevertToPointerRoot = 1;
    public const nuint CurrentTime = 0;
    public static readonly nuint AllPlanes = nuint.MaxValue;

    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string displayName);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    /// <summary>
    /// Returns 0 on failure. Xlib allocates the children array and the caller must release it with
    /// XFree; it is null when there are no children.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XQueryTree(
        IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint childCount);

    [LibraryImport(Library)]
    public static partial int XFetchName(IntPtr display, nuint window, out byte* name);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    /// <summary>
    /// With onlyIfExists 0 the server creates a missing atom instead of returning 0.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XSendEvent(
        IntPtr display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent message);

    /// <summary>
    /// Xlib buffers requests that have no reply, such as XSendEvent and XSetInputFocus; unflushed,
    /// they could wait in the client until a later call.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    public static partial nuint XGetSelectionOwner(IntPtr display, nuint selection);

    [LibraryImport(Library)]
    public static partial int XSetInputFocus(IntPtr display, nuint focus, int revertTo, nuint time);

    [LibraryImport(Library)]
    public static partial int XGetGeometry(
        IntPtr display,
        nuint drawable,
        out nuint root,
        out int x,
        out int y,
        out uint width,
        out uint height,
        out uint border,
        out uint depth);

    [LibraryImport(Library)]
    public static partial Image* XGetImage(
        IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    /// <summary>
    /// Frees the pixel data along with the structure, so Image.Data must not be read afterwards.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XDestroyImage(Image* image);

    /// <summary>XClientMessageEvent as it lies in memory on 64-bit Linux, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        /// <summary>
        /// At 16, not 4: four bytes of padding follow Type, then comes the 8-byte serial, left
        /// undeclared.
        /// </summary>
        [FieldOffset(16)]
        public int SendEvent;

        [FieldOffset(24)]
        public IntPtr Display;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public nint Data0;

        [FieldOffset(64)]
        public nint Data1;
    }

    /// <summary>The leading fields of XImage on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Image
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        /// <summary>
        /// The distance between row starts, which padding can make larger than Width * BitsPerPixel
        /// / 8.
        /// </summary>
        public int BytesPerLine;
        public int BitsPerPixel;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }
}
