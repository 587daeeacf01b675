namespace Quillmatch.Platform.Input;

/// <summary>A control that takes typed text while it has the keyboard focus.</summary>
public interface ITextReceiver
{
    void ReceiveText(string text);

    void ReceiveKey(Key key);

    /// <summary>Told when another control takes the focus or the focus is cleared.</summary>
    void LoseFocus();
}
