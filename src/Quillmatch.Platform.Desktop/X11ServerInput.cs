using System.Numerics;
using System.Runtime.InteropServices;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The mouse buttons and keys as the X server saw them, every press and release in order, read on a connection of
/// our own (XInput2 raw events on the root window). raylib keeps only the button's state after each poll, so a press
/// and its release in one batch of events (a tap that comes with the pointer's move) leave nothing to see there; and
/// a key pressed again within the same millisecond never reaches its queue. Raw events take nothing from the window's
/// own connection: any number of clients may listen to them. Keys come as keysyms of the keyboard's first level.
/// </summary>
internal sealed unsafe class X11ServerInput : IDisposable
{
    /// <summary>X's numbers for the buttons the game reads.</summary>
    public const int LeftButton = 1;
    public const int BackButton = 8;

    private const int GenericEvent = 35;
    private const int RawKeyPress = 13;
    private const int RawKeyRelease = 14;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly IntPtr display;
    private readonly nuint root;
    private readonly int extensionOpcode;

    private X11ServerInput(IntPtr display, nuint root, int extensionOpcode)
    {
        this.display = display;
        this.root = root;
        this.extensionOpcode = extensionOpcode;
    }

    /// <summary>Listens on the display the window is on; none where there is no X server, no libXi or no XInput2.</summary>
    public static X11ServerInput? TryOpen(Log log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            return Open(log);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"X input is read through raylib alone ({error.Message}).");
            return null;
        }
    }

    private static X11ServerInput? Open(Log log)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            log.Info("The X server has no XInput2; the mouse and keys are read through raylib alone.");
            XCloseDisplay(display);
            return null;
        }
        var root = XDefaultRootWindow(display);
        var bits = stackalloc byte[3];
        bits[RawKeyPress >> 3] |= 1 << (RawKeyPress & 7);
        bits[RawKeyRelease >> 3] |= 1 << (RawKeyRelease & 7);
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
        XISelectEvents(display, root, &mask, 1);
        XFlush(display);
        return new X11ServerInput(display, root, opcode);
    }

    /// <summary>The next button or key event the server has sent, without waiting for one: a button's number, or a key's keysym.</summary>
    public bool TryRead(out ServerInputKind kind, out int code, out bool pressed)
    {
        var xEvent = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            var cookie = (EventCookie*)xEvent;
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != extensionOpcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            var type = cookie->Header.EventType;
            code = ((RawEvent*)cookie->Data)->Detail;
            XFreeEventData(display, cookie);
            pressed = type is RawButtonPress or RawKeyPress;
            if (type is RawButtonPress or RawButtonRelease)
            {
                kind = ServerInputKind.Button;
                return true;
            }
            if (type is RawKeyPress or RawKeyRelease)
            {
                kind = ServerInputKind.Key;
                code = (int)XkbKeycodeToKeysym(display, (byte)code, 0, 0);
                return true;
            }
        }
        (kind, code, pressed) = (default, 0, false);
        return false;
    }

    /// <summary>Where the pointer is now on the whole screen, top-left origin, as the server knows it after everything it has sent.</summary>
    public Vector2? PointerOnScreen() =>
        XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out _) != 0 ? new Vector2(x, y) : null;

    public void Dispose() => XCloseDisplay(display);

    // ---- libX11 and libXi: only what the listening needs ----

    /// <summary>Xlib's event union: 24 longs.</summary>
    private const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The fields every XInput2 event begins with, as Xlib lays them out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public GenericHeader Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, byte* xEvent);

    [DllImport(X11)]
    private static extern int XGetEventData(IntPtr display, EventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, EventCookie* cookie);

    [DllImport(X11)]
    private static extern int XQueryPointer(IntPtr display, nuint window, out nuint rootReturn, out nuint childReturn, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [DllImport(X11)]
    private static extern nuint XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}

internal enum ServerInputKind
{
    Button,
    Key,
}
