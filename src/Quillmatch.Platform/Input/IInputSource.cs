namespace Quillmatch.Platform.Input;

/// <summary>A window's pointer and keyboard, read once a frame into the engine's input queue.</summary>
public interface IInputSource
{
    void Poll(InputSystem input);
}
