using System.Numerics;
using System.Text;
using Quillmatch.Platform.Input;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The mouse, the keys and typed text (y flipped up). raylib keeps only the state of its last poll, so the window
/// polls many times a frame and this reads each poll as it comes (<see cref="Collect"/>); what a frame collected
/// reaches the engine's queue at the start of the next one (<see cref="Poll"/>) and is dropped if nobody takes it.
/// Escape and the mouse's back button are the back key; Tab, Left, Right, Home and End with Shift held are
/// their Shift keys. On X the buttons and the named keys come from the server's own events
/// (<see cref="X11ServerInput"/>), since a press and release within one poll leave raylib's button state as it was
/// and raylib's key queue drops a key pressed again in the same millisecond; elsewhere from raylib's button state and
/// key queue at each poll. Typed text and held-key repeats always come from raylib.
/// </summary>
internal sealed class RaylibInput(ScreenSpace screen, X11ServerInput? server) : IInputSource
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Back,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.PageUp] = Key.PageUp,
        [KeyboardKey.PageDown] = Key.PageDown,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Space] = Key.Space,
    };

    /// <summary>The same keys by their X keysyms.</summary>
    private static readonly Dictionary<int, Key> KeySyms = new()
    {
        [0xff1b] = Key.Back,
        [0xff0d] = Key.Enter,
        [0xff8d] = Key.Enter,
        [0xff08] = Key.Backspace,
        [0xffff] = Key.Delete,
        [0xff51] = Key.Left,
        [0xff53] = Key.Right,
        [0xff52] = Key.Up,
        [0xff54] = Key.Down,
        [0xff50] = Key.Home,
        [0xff57] = Key.End,
        [0xff55] = Key.PageUp,
        [0xff56] = Key.PageDown,
        [0xff09] = Key.Tab,
        [0x20] = Key.Space,
    };

    /// <summary>Editing keys, and Tab, that repeat at the system's rate while held.</summary>
    private static readonly KeyboardKey[] RepeatingKeys =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab];

    private const int ShiftLeftKeySym = 0xffe1;
    private const int ShiftRightKeySym = 0xffe2;

    private readonly StringBuilder typed = new();
    private List<RawInput> collected = [];
    private List<RawInput> ready = [];
    private Vector2? lastPosition;
    private bool buttonDown;
    private bool backButtonDown;
    private bool serverShift;

    /// <summary>Reads what raylib's latest poll saw; the window calls it after every poll.</summary>
    internal void Collect()
    {
        // ---- Pointer: the position, then the buttons (from the X server, or raylib's state against the last one seen) ----
        var position = screen.ToWorld(Raylib.GetMousePosition());
        if (position != lastPosition)
        {
            AddMove(position);
            lastPosition = position;
        }
        if (server is null)
        {
            CollectButtonStates(position);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            collected.Add(new RawInput(RawKind.Wheel, position, wheel));
        }

        // ---- Keys: raylib's queue holds every press of the poll, however short the tap; Shift turns Tab around and chooses text ----
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (server is null && Keys.TryGetValue((KeyboardKey)code, out var key))
            {
                collected.Add(new RawInput(WithShift(key, shift)));
            }
        }
        if (server is not null)
        {
            CollectServerInput(server, position);
        }
        foreach (var repeating in RepeatingKeys)
        {
            if (Raylib.IsKeyPressedRepeat(repeating))
            {
                collected.Add(new RawInput(WithShift(Keys[repeating], shift)));
            }
        }

        // ---- Typed text ----
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(codepoint))
            {
                typed.Append(new Rune(codepoint).ToString());
            }
        }
        if (typed.Length > 0)
        {
            collected.Add(new RawInput(typed.ToString()));
            typed.Clear();
        }
    }

    /// <summary>The buttons' states compared with the last ones seen; the mouse's back button is the back key too.</summary>
    private void CollectButtonStates(Vector2 position)
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != buttonDown)
        {
            buttonDown = down;
            collected.Add(new RawInput(down ? RawKind.Press : RawKind.Release, position));
        }
        var backDown = Raylib.IsMouseButtonDown(MouseButton.Back);
        if (backDown && !backButtonDown)
        {
            collected.Add(new RawInput(Key.Back));
        }
        backButtonDown = backDown;
    }

    /// <summary>
    /// Every press and release the X server sent, in order. They come from the whole screen: a key counts while the
    /// window has the focus; a button press only inside the window while it has the pointer or the focus, and a
    /// release ends a press counted, wherever it is.
    /// </summary>
    private void CollectServerInput(X11ServerInput server, Vector2 position)
    {
        while (server.TryRead(out var kind, out var code, out var pressed))
        {
            if (kind == ServerInputKind.Key)
            {
                // Shift is followed here too: a Shift+Tab inside one poll has Shift down only between these events.
                if (code is ShiftLeftKeySym or ShiftRightKeySym)
                {
                    serverShift = pressed;
                }
                else if (pressed && Raylib.IsWindowFocused() && KeySyms.TryGetValue(code, out var key))
                {
                    collected.Add(new RawInput(WithShift(key, serverShift)));
                }
                continue;
            }
            var button = code;
            var at = server.PointerOnScreen() is { } onScreen ? screen.ToWorld(onScreen - Raylib.GetWindowPosition()) : position;
            var ours = at.X >= 0 && at.Y >= 0 && at.X < screen.Width && at.Y < screen.Height && (Raylib.IsCursorOnScreen() || Raylib.IsWindowFocused());
            if (button == X11ServerInput.LeftButton && pressed != buttonDown && (ours || !pressed))
            {
                buttonDown = pressed;
                collected.Add(new RawInput(pressed ? RawKind.Press : RawKind.Release, at));
            }
            else if (button == X11ServerInput.BackButton && pressed && ours)
            {
                collected.Add(new RawInput(Key.Back));
            }
        }
    }

    private static Key WithShift(Key key, bool shift) => !shift ? key : key switch
    {
        Key.Tab => Key.ShiftTab,
        Key.Left => Key.ShiftLeft,
        Key.Right => Key.ShiftRight,
        Key.Home => Key.ShiftHome,
        Key.End => Key.ShiftEnd,
        _ => key,
    };

    /// <summary>Starts a frame: what was collected since the last frame becomes ready to poll; what was not taken goes.</summary>
    internal void StartFrame()
    {
        ready.Clear();
        (ready, collected) = (collected, ready);
    }

    public void Poll(InputSystem input)
    {
        foreach (var raw in ready)
        {
            switch (raw.Kind)
            {
                case RawKind.Move:
                    input.QueueMove(raw.Position);
                    break;
                case RawKind.Press:
                    input.QueuePress(raw.Position);
                    break;
                case RawKind.Release:
                    input.QueueRelease(raw.Position);
                    break;
                case RawKind.Wheel:
                    input.QueueWheel(raw.Position, raw.Lines);
                    break;
                case RawKind.Key:
                    input.QueueKey(raw.Key);
                    break;
                default:
                    input.QueueText(raw.Text!);
                    break;
            }
        }
        ready.Clear();
    }

    /// <summary>Moves in a row between other input keep only the last position, so many polls add no work.</summary>
    private void AddMove(Vector2 position)
    {
        if (collected.Count > 0 && collected[^1].Kind == RawKind.Move)
        {
            collected[^1] = new RawInput(RawKind.Move, position);
            return;
        }
        collected.Add(new RawInput(RawKind.Move, position));
    }

    private enum RawKind
    {
        Move,
        Press,
        Release,
        Wheel,
        Key,
        Text,
    }

    private readonly record struct RawInput(RawKind Kind, Vector2 Position = default, Vector2 Lines = default, Key Key = default, string? Text = null)
    {
        public RawInput(Key key)
            : this(RawKind.Key, Key: key)
        {
        }

        public RawInput(string text)
            : this(RawKind.Text, Text: text)
        {
        }
    }
}
