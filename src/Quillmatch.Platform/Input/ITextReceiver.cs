namespace Quillmatch.Platform.Input;

/// <summary>A control that takes typed text, and every key but Tab, while it has the keyboard focus.</summary>
public interface ITextReceiver : IFocusable, IKeyReceiver
{
    void ReceiveText(string text);
}
