using Quillmatch.Managers;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.InGame;

/// <summary>
/// The rack's trash from the keyboard: Delete on an empty cell of the board gives it the focus (the ring goes round it), the next letter
/// typed throws the rack's tile of that letter away, and the focus goes back to the board. Any other key goes back to
/// the board unused, Delete included, so a second Delete changes the player's mind.
/// </summary>
public class TrashKeys : Component, IKeyboardOwner
{
    public BoardKeys board = null!;

    public bool CanFocus => board.CanFocus;

    public void Submit()
    {
    }

    public void GainFocus()
    {
    }

    public void LoseFocus()
    {
    }

    public void ReceiveKey(Key key)
    {
        BackToBoard();
        if (key != Key.Delete)
        {
            board.ReceiveKey(key);
        }
    }

    public void ReceiveText(string text)
    {
        if (text.Length == 0 || !char.IsAsciiLetter(text[0]))
        {
            BackToBoard();
            board.ReceiveText(text);
            return;
        }
        if (!board.Discard(text[0]))
        {
            board.battleSystem.PlaySound(SoundNames.Refused);
            Engine.Tweens.KillTarget(Owner);
            Owner.ShakePosition(BoardKeys.RefusalSeconds, new System.Numerics.Vector3(10, 0, 0), vibrato: 30, randomness: 0);
        }
        BackToBoard();
        if (text.Length > 1)
        {
            board.ReceiveText(text[1..]);
        }
    }

    private void BackToBoard() => Engine.Input.Focus(board, byKeyboard: true);
}
