using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Hoseline.Desktop.Launch;

/// <summary>
/// Connects to X through libX11 as the window will, and closes again at once. Where libX11 is not
/// installed the window cannot open either, but the display is still looked for the way X clients
/// find it (a local socket, or TCP port 6000 + n), so the message names the right fault.
/// </summary>
internal sealed class DisplayProbe : IDisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const int X_TCP_PORT = 6000;
    private static readonly TimeSpan CONNECT_TIMEOUT = TimeSpan.FromSeconds(3);

    /// <summary>A display on a host that never answers would hold the start for minutes; past this it counts as dead.</summary>
    private static readonly TimeSpan ANSWER_TIMEOUT = TimeSpan.FromSeconds(5);

    public static DisplayProbe Instance { get; } = new();

    public bool CanOpenX(string display)
    {
        Task<bool> answer = Task.Run(() => Opens(display));
        return answer.Wait(ANSWER_TIMEOUT) && answer.Result;
    }

    private static bool Opens(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return XSocketAnswers(display);
        }
    }

    public bool CanReachWayland(string socketPath) => Connects(new UnixDomainSocketEndPoint(socketPath), ProtocolType.Unspecified, AddressFamily.Unix);

    /// <summary>"[host]:number[.screen]": the local socket of the number, or the host's X port.</summary>
    private static bool XSocketAnswers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0 || number > 1000) return false;
        if (host is "" or "unix")
        {
            string socket = $"/tmp/.X11-unix/X{number}";
            return File.Exists(socket) && Connects(new UnixDomainSocketEndPoint(socket), ProtocolType.Unspecified, AddressFamily.Unix);
        }
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, X_TCP_PORT + number).Wait(CONNECT_TIMEOUT) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }

    private static bool Connects(System.Net.EndPoint endpoint, ProtocolType protocol, AddressFamily family)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, protocol);
            socket.Connect(endpoint);
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
