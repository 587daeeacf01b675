using System.Numerics;
using System.Text;
using Quillmatch.Platform.Input;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The mouse, the keys and typed text (y flipped up). raylib keeps only the state of its last poll, so the window
/// polls many times a frame and this reads each poll as it comes (<see cref="Collect"/>); what a frame collected
/// reaches the engine's queue at the start of the next one (<see cref="Poll"/>) and is dropped if nobody takes it.
/// Escape and the mouse's back button are the back key; Tab, Left, Right, Home and End with Shift held are their Shift keys.
/// </summary>
public sealed class RaylibInput(ScreenSpace screen) : IInputSource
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

    /// <summary>Editing keys, and Tab, that repeat at the system's rate while held.</summary>
    private static readonly KeyboardKey[] RepeatingKeys =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab];

    private readonly StringBuilder typed = new();
    private List<RawInput> collected = [];
    private List<RawInput> ready = [];
    private Vector2? lastPosition;
    private bool buttonDown;
    private bool backButtonDown;

    /// <summary>Reads what raylib's latest poll saw; the window calls it after every poll.</summary>
    internal void Collect()
    {
        // ---- Pointer: the button's state is compared with the last one seen, so no press or release between two polls is missed ----
        var position = screen.ToWorld(Raylib.GetMousePosition());
        if (position != lastPosition)
        {
            AddMove(position);
            lastPosition = position;
        }
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != buttonDown)
        {
            buttonDown = down;
            collected.Add(new RawInput(down ? RawKind.Press : RawKind.Release, position));
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            collected.Add(new RawInput(RawKind.Wheel, position, wheel));
        }

        // ---- The mouse's back button is the back key too ----
        var backDown = Raylib.IsMouseButtonDown(MouseButton.Back);
        if (backDown && !backButtonDown)
        {
            collected.Add(new RawInput(Key.Back));
        }
        backButtonDown = backDown;

        // ---- Keys: raylib's queue holds every press of the poll, however short the tap; Shift turns Tab around and chooses text ----
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (Keys.TryGetValue((KeyboardKey)code, out var key))
            {
                collected.Add(new RawInput(WithShift(key, shift)));
            }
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
