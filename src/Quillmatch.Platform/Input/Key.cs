namespace Quillmatch.Platform.Input;

/// <summary>
/// The keys the game reacts to; Escape arrives as <see cref="Back"/>, Tab with Shift held as <see cref="ShiftTab"/>,
/// and Left, Right, Home and End with Shift held as their Shift keys, which choose text in a field.
/// </summary>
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
    ShiftLeft,
    ShiftRight,
    ShiftHome,
    ShiftEnd,
}
