namespace Quillmatch.Platform.Input;

/// <summary>
/// A control that takes the whole keyboard while it holds the focus, Tab and Shift+Tab included, and typed text: a
/// game board played from the keys, whose Tab moves between its own parts rather than to the next control.
/// </summary>
public interface IKeyboardOwner : ITextReceiver
{
}
