using System.Globalization;
using System.Net.Sockets;

namespace Jorvexa.Engine.Raylib.Platform;

/// <summary>
/// Whether an X display can be reached before raylib tries: raylib carries on into GL set-up after a failed
/// display connection and takes the process down, so the host checks first and reports a clear error instead.
/// </summary>
internal static class DisplayProbe
{
    private const string X11SocketFolder = "/tmp/.X11-unix/X";

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return false;
        // A display on another host is reached over the network; trust it rather than wait on a connection here.
        if (host.Length > 0 && host != "unix" && !host.StartsWith('/')) return true;
        string path = host.StartsWith('/') ? display[..colon] : X11SocketFolder + number.ToString(CultureInfo.InvariantCulture);
        return TryConnect(path) || (OperatingSystem.IsLinux() && TryConnect("\0" + path));
    }

    private static bool TryConnect(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
        catch (ArgumentException) { return false; }
    }
}
