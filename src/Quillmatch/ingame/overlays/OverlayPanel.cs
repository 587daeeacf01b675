using System.Collections;
using Quillmatch.Platform.Graphics;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A match panel with buttons: each showing takes one answer, so a double tap, or a tap during the fade-out,
/// cannot start a second countdown, pay twice or start a second match. While it fades out it takes no input, so
/// the tiles under it can be dragged at once.
/// </summary>
public abstract class OverlayPanel : UIFadeElement
{
    private bool answered;

    public override IEnumerator Show()
    {
        answered = false;
        Input.BlocksInput = true;
        return base.Show();
    }

    public override IEnumerator Hide()
    {
        Input.BlocksInput = false;
        return base.Hide();
    }

    private OpacityGroup Input => Owner.GetComponent<OpacityGroup>()
        ?? throw new InvalidOperationException($"The panel '{Owner.Name}' has no opacity group.");

    /// <summary>True for the first answer of this showing; a button handler acts only then.</summary>
    protected bool TryAnswer()
    {
        if (answered)
        {
            return false;
        }
        answered = true;
        return true;
    }
}
