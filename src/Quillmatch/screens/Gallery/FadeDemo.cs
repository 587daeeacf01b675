using System.Collections;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>Fades the gallery's panel in or out, one fade at a time, and says where it is.</summary>
public class FadeDemo : Component
{
    public UIFadeElement panel = null!;

    public Label status = null!;

    private bool fading;

    public void OnButtonShow()
    {
        if (!fading && !panel.Owner.ActiveSelf)
        {
            StartRoutine(Fade(panel.Show(), "Shown"));
        }
    }

    public void OnButtonHide()
    {
        if (!fading && panel.Owner.ActiveSelf)
        {
            StartRoutine(Fade(panel.Hide(), "Hidden"));
        }
    }

    // Leaving the page stops the fade's routine midway; the panel itself settles where its fade was going.
    protected override void OnDisable() => fading = false;

    protected override void OnEnable() => status.Text = panel.Owner.ActiveSelf ? "Shown" : "Hidden";

    private IEnumerator Fade(IEnumerator fade, string done)
    {
        fading = true;
        status.Text = "Fading...";
        yield return fade;
        status.Text = done;
        fading = false;
    }
}
