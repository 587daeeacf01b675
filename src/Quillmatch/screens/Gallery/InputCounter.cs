using System.Globalization;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Gallery;

/// <summary>Counts the input page's clicks and Space taps, shows them and logs each new count, so a run's log tells what arrived.</summary>
public class InputCounter : Component
{
    public Label clicksText = null!;

    public Label tapsText = null!;

    public int clicks;

    public int taps;

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        var tapped = Engine.Input.TimesPressed(Key.Space);
        if (tapped > 0)
        {
            taps += tapped;
            Show();
        }
    }

    public void OnButtonTarget()
    {
        clicks++;
        Show();
    }

    private void Show()
    {
        clicksText.Text = string.Create(CultureInfo.InvariantCulture, $"Clicks: {clicks}");
        tapsText.Text = string.Create(CultureInfo.InvariantCulture, $"Space taps: {taps}");
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Input page: {clicks} clicks, {taps} Space taps"));
    }
}
