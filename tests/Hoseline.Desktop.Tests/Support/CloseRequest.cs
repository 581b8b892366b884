using System.Runtime.InteropServices;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client
/// message. (xdotool's windowclose destroys the window instead, which no real close does.)
/// </summary>
internal static class CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int CLIENT_MESSAGE = 33;
    private const int EVENT_SIZE = 192;

    public static void Send(string display, ulong window)
    {
        IntPtr connection = XOpenDisplay(display);
        Assert.NotEqual(IntPtr.Zero, connection);
        try
        {
            ulong protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            ulong delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);
            // XClientMessageEvent on 64-bit Xlib: type, serial, send_event, display, window, message_type, format, data.
            var message = new byte[EVENT_SIZE];
            BitConverter.TryWriteBytes(message.AsSpan(0), CLIENT_MESSAGE);
            BitConverter.TryWriteBytes(message.AsSpan(32), window);
            BitConverter.TryWriteBytes(message.AsSpan(40), protocols);
            BitConverter.TryWriteBytes(message.AsSpan(48), 32);
            BitConverter.TryWriteBytes(message.AsSpan(56), delete);
            Assert.NotEqual(0, XSendEvent(connection, window, false, 0, message));
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, byte[] xevent);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);
}
