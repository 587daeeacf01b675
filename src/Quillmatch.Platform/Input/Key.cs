namespace Quillmatch.Platform.Input;

/// <summary>The keys the game reacts to; Escape arrives as <see cref="Back"/>, Tab with Shift held as <see cref="ShiftTab"/>.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    Tab,
    ShiftTab,
    Space,
}
