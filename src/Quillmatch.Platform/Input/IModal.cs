using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>
/// Something that has the screen to itself while it is up, such as a full-screen ad: opened with
/// <c>Engine.OpenModal</c>, it takes every pointer and key, and game time stands still under it.
/// </summary>
public interface IModal
{
    /// <summary>The tree that pointer input reaches while the modal is up; destroying it closes the modal.</summary>
    SceneObject Root { get; }

    /// <summary>A key pressed while the modal is up; the game sees none of them.</summary>
    void ReceiveKey(Key key);
}
