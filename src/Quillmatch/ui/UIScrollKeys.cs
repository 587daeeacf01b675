using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Lets the keyboard scroll a vertical scroll view: Tab stops on it while it has something to scroll (its ring goes round
/// the window), and while it has the focus Up and Down move by one step, PageUp and PageDown by a window less one step,
/// Home and End to the ends.
/// </summary>
public class UIScrollKeys : Component, IFocusable, IKeyReceiver
{
    public ScrollView scrollView = null!;

    /// <summary>Canvas units of one Up or Down: a row of a list.</summary>
    public float step = 100;

    public bool CanFocus => IsActiveAndEnabled && OpacityGroup.IsInteractable(Owner) && scrollView.HiddenLength() > 0;

    public void ReceiveKey(Key key)
    {
        var page = Math.Max(step, (scrollView.Viewport ?? scrollView.Owner).Rect.Size.Y - step);
        var scrolled = scrollView.ScrolledDown();
        scrollView.ScrollDownTo(key switch
        {
            Key.Up => scrolled - step,
            Key.Down => scrolled + step,
            Key.PageUp => scrolled - page,
            Key.PageDown => scrolled + page,
            Key.Home => 0,
            Key.End => float.MaxValue,
            _ => scrolled,
        });
    }

    public void Submit()
    {
    }

    public void GainFocus()
    {
    }

    public void LoseFocus()
    {
    }
}
