/*
 * Builds a countdown and a three-part progress bar from their templates and gives both to a
 * TimerDemo on the page. TimerDemo starts the countdown with TurnSeconds, keeps refilling the bar
 * by unit name, and handles the two buttons: one restarts the timer, the other adds 5 seconds.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// A running turn timer and a progress bar over three weighted parts:
///   Timer and Progress: Timer / Seconds, Status, Restart, Add Time, Progress bar / Fill, Percent, Parts
/// </summary>
public static class TimerPage
{
    public const int TurnSeconds = 30;

    public static SceneObject Build(SceneObject pages, GalleryParts parts)
    {
        var theme = parts.Theme;
        var page = new SceneObject("Timer and Progress", pages);
        page.Rect.Stretch();
        var timer = TimerTemplate.Create(page, theme, 280);
        timer.Rect.AnchoredPosition = new Vector2(0, 400);
        var status = parts.Text(page, "Status", "Turn timer", theme.type.body, new(0, 200), new(980, 80), FontWeight.Bold);
        var bar = ProgressBarTemplate.Create(page, theme, 860, 56);
        bar.Rect.AnchoredPosition = new Vector2(0, -220);
        // The shares add up to 1. TimerDemo pairs units with its fill times by position, so order
        // matters and a fourth unit would need a fourth time. After 3 s Words is at 3 / 4 = 0.75
        // and Pictures at 3 / 6 = 0.5.
        bar.units =
        [
            new UIProgressBar.ProgressUnit { name = "Words", valueInTotal = 0.5f },
            new UIProgressBar.ProgressUnit { name = "Pictures", valueInTotal = 0.3f },
            new UIProgressBar.ProgressUnit { name = "Sounds", valueInTotal = 0.2f },
        ];
        // These percentages are typed by hand and must be changed along with the shares above.
        var shares = parts.Text(page, "Parts", "Words 50%, pictures 30%, sounds 20% of the bar", theme.type.small, new(0, -400), new(980, 60));
        shares.Color = theme.palette.inkSoft;
        var demo = page.AddComponent<TimerDemo>(d => (d.timer, d.status, d.bar) = (timer, status, bar));
        var size = new Vector2(340, theme.spacing.buttonHeight);
        parts.AccentButton(page, "Restart", "Restart", new(-200, 40), size, demo.OnButtonRestart);
        parts.AccentButton(page, "Add Time", "+5 s", new(200, 40), size, demo.OnButtonAddTime);
        return page;
    }
}
