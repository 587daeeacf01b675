using System.Numerics;
using System.Text;
using Quillmatch.Platform.Input;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>The mouse, the keys and typed text, read from raylib once a frame into the engine's queue (y flipped up); Escape and the mouse's back button are the back key.</summary>
public sealed class RaylibInput(ScreenSpace screen) : IInputSource
{
    private static readonly (KeyboardKey Raylib, Key Key, bool Repeats)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Back, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
        (KeyboardKey.PageUp, Key.PageUp, false),
        (KeyboardKey.PageDown, Key.PageDown, false),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Space, Key.Space, false),
    ];

    private readonly StringBuilder typed = new();
    private Vector2? lastPosition;

    public void Poll(InputSystem input)
    {
        // ---- Pointer: move, then press, then release, in window pixels with y up ----
        var position = screen.ToWorld(Raylib.GetMousePosition());
        if (position != lastPosition)
        {
            input.QueueMove(position);
            lastPosition = position;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePress(position);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueueRelease(position);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.QueueWheel(position, wheel);
        }

        // ---- The mouse's back button is the back key too ----
        if (Raylib.IsMouseButtonPressed(MouseButton.Back))
        {
            input.QueueKey(Key.Back);
        }

        // ---- Keys; held editing keys repeat at the system's rate ----
        foreach (var (raylibKey, key, repeats) in KeyMap)
        {
            if (Raylib.IsKeyPressed(raylibKey) || (repeats && Raylib.IsKeyPressedRepeat(raylibKey)))
            {
                input.QueueKey(key);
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
            input.QueueText(typed.ToString());
            typed.Clear();
        }
    }
}
