/*
 * Update polls key taps each frame while the button's callback delivers clicks; both add to
 * running totals and end in Show, which needs the two labels set before OnEnable.
 */
using System.Globalization;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Gallery;

/// <summary>Counts the input page's clicks and taps of Space, Backspace and the arrows, shows them and logs each new count, so a run's log tells what arrived.</summary>
public class InputCounter : Component
{
    /// <summary>
    /// Left and Right also turn the page in GalleryPager, so tapping them here can leave this page.
    /// </summary>
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    public Label clicksText = null!;

    public Label tapsText = null!;

    public int clicks;

    public int spaceTaps;

    public int backspaceTaps;

    public int arrowTaps;

    /// <summary>
    /// Fills the labels, which are built empty, and logs the totals even when none changed; turning
    /// pages does not reset them.
    /// </summary>
    protected override void OnEnable() => Show();

    protected override void Update()
    {
        var input = Engine.Input;
        var space = input.TimesPressed(Key.Space);
        var backspace = input.TimesPressed(Key.Backspace);
        var arrows = 0;
        foreach (var arrow in Arrows)
        {
            // Adds the number of presses, not a flag: Left twice and Up once in one frame give 3.
            arrows += input.TimesPressed(arrow);
        }
        // Frames without a tap skip Show, which would otherwise log every frame.
        if (space + backspace + arrows > 0)
        {
            (spaceTaps, backspaceTaps, arrowTaps) = (spaceTaps + space, backspaceTaps + backspace, arrowTaps + arrows);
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
        tapsText.Text = string.Create(CultureInfo.InvariantCulture, $"Space {spaceTaps}, Backspace {backspaceTaps}, arrows {arrowTaps}");
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Input page: {clicks} clicks, {spaceTaps} Space taps, {backspaceTaps} Backspace taps, {arrowTaps} arrow taps"));
    }
}
