using System.Runtime.InteropServices;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// What a window manager does to a window, which a bare X server has none of and xdotool cannot ask: the close
/// button's request (WM_DELETE_WINDOW) and the focus going to no window at all, as when the player clicks elsewhere.
/// </summary>
public static partial class WindowManagerStandIn
{
    private const int ClientMessage = 33;
    private const int XEventSize = 192;

    /// <summary>Asks the window to close, as its title bar's close button would.</summary>
    public static void Close(string display, string window) => WithDisplay(display, connection =>
    {
        var protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
        var delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);
        var id = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
        // An XClientMessageEvent on 64-bit Linux: type, serial, send_event, display, window, message_type, format, data.
        var message = new byte[XEventSize];
        BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(message.AsSpan(16), 1);
        BitConverter.TryWriteBytes(message.AsSpan(24), (ulong)connection);
        BitConverter.TryWriteBytes(message.AsSpan(32), (ulong)id);
        BitConverter.TryWriteBytes(message.AsSpan(40), (ulong)protocols);
        BitConverter.TryWriteBytes(message.AsSpan(48), 32);
        BitConverter.TryWriteBytes(message.AsSpan(56), (ulong)delete);
        if (XSendEvent(connection, id, false, 0, message) == 0)
        {
            throw new InvalidOperationException($"The close request could not be sent to window {window}.");
        }
    });

    /// <summary>Takes the keyboard focus from every window.</summary>
    public static void FocusNothing(string display) => WithDisplay(display, connection => XSetInputFocus(connection, 0, 0, 0));

    private static void WithDisplay(string display, Action<nint> work)
    {
        var connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"The X display {display} cannot be opened.");
        }
        try
        {
            work(connection);
            XSync(connection, false);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint eventMask, byte[] xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint focus, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
