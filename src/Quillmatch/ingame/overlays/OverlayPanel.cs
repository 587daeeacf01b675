using System.Collections;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A match panel with buttons: each showing takes one answer, so a double tap, or a tap during the fade-out,
/// cannot start a second countdown, pay twice or start a second match.
/// </summary>
public abstract class OverlayPanel : UIFadeElement
{
    private bool answered;

    public override IEnumerator Show()
    {
        answered = false;
        return base.Show();
    }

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
