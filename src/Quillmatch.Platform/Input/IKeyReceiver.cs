namespace Quillmatch.Platform.Input;

/// <summary>A focused control that reacts to keys besides Tab, Enter and Space, such as a slider to the arrows.</summary>
public interface IKeyReceiver
{
    void ReceiveKey(Key key);
}
