using System.Collections;
using System.Globalization;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// The whole-second countdown of a turn: shows the seconds left, can be extended, ended early or blanked, and
/// tells <see cref="endCallbacks"/> once when time is up or the countdown is ended.
/// </summary>
public class UITimer : Component
{
    public Label durationText = null!;

    /// <summary>Told when the countdown runs out or is ended early.</summary>
    public EventList endCallbacks = new();

    /// <summary>Told with each number the countdown shows, as it shows it.</summary>
    public EventList<int> secondShown = new();

    /// <summary>While true the countdown neither shows nor counts.</summary>
    public bool paused;

    /// <summary>True after the countdown ran out or was ended; false while one runs.</summary>
    public bool ended;

    /// <summary>The number shown next; below 0 once the countdown has run out.</summary>
    private int remainingDuration;

    private Routine? countdown;

    // The numbers 0 to the longest countdown yet, made when a countdown is set, so a tick makes no new string.
    // Only ever replaced by a longer, full table, so a timer on another thread reads a whole one.
    private static string[] numberTexts = [];

    /// <summary>The countdown was running when the timer's object left the active hierarchy, which stopped it.</summary>
    private bool interrupted;

    /// <summary>Starts a fresh countdown from this many seconds, or only blanks the display for -1.</summary>
    public void ResetWithDuration(int value)
    {
        if (value == -1)
        {
            ShowDisabled();
            return;
        }
        // Two countdowns on one timer would count twice as fast and end twice.
        StopRoutine(countdown);
        remainingDuration = value;
        MakeNumberTexts(value);
        paused = false;
        StartCountdown();
    }

    /// <summary>Adds seconds, shown at the next step; after the end it counts on from the new remaining time.</summary>
    public void AddDuration(int value)
    {
        remainingDuration += value;
        MakeNumberTexts(remainingDuration);
        if (ended)
        {
            StartCountdown();
        }
    }

    /// <summary>Ends the countdown early, in its last two seconds too (Done then still ends the turn at once); the stopped countdown never ends again.</summary>
    public void End()
    {
        if (ended)
        {
            return;
        }
        StopRoutine(countdown);
        interrupted = false;
        ended = true;
        endCallbacks.Invoke();
    }

    /// <summary>
    /// Stops the countdown where it stands without ending it: no callback runs, it does not come back when the timer
    /// is shown again, and the display is blanked. A match that is left or started anew stops its turn's timer so.
    /// </summary>
    public void Stop()
    {
        StopRoutine(countdown);
        interrupted = false;
        ended = true;
        ShowDisabled();
    }

    /// <summary>The number showing while a countdown runs (the seconds it has left, whole); 0 once it has ended.</summary>
    public int SecondsLeft => ended ? 0 : Math.Max(remainingDuration + 1, 0);

    /// <summary>Holds the countdown where it stands, within its second: the time paused is not counted.</summary>
    public void Pause() => paused = true;

    /// <summary>Lets the paused countdown count again; the countdown that was paused is the one that goes on.</summary>
    public void Resume() => paused = false;

    public void ShowDisabled() => durationText.Text = "-";

    // Hiding the timer's page stops its countdown (without ending it); showing the page again lets it go on
    // from the number it would have shown next, rather than stay frozen.
    protected override void OnDisable() => interrupted = countdown is { IsDone: false };

    protected override void OnEnable()
    {
        // Disabling only the component leaves the countdown running; it is resumed only if it was stopped.
        if (interrupted && countdown is { IsDone: true })
        {
            StartCountdown();
        }
        interrupted = false;
    }

    private static void MakeNumberTexts(int upTo)
    {
        if (upTo < numberTexts.Length)
        {
            return;
        }
        var made = new string[upTo + 1];
        for (var i = 0; i < made.Length; i++)
        {
            made[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        numberTexts = made;
    }

    private static string NumberText(int value)
    {
        var table = numberTexts;
        return value < table.Length ? table[value] : value.ToString(CultureInfo.InvariantCulture);
    }

    private void StartCountdown() => countdown = StartRoutine(Countdown());

    private IEnumerator Countdown()
    {
        ended = false;
        while (remainingDuration >= 0)
        {
            if (!paused)
            {
                durationText.Text = NumberText(remainingDuration);
                // Told once the number is the timer's own: a listener reading the seconds left finds it.
                var shown = remainingDuration--;
                secondShown.Invoke(shown);
                // A second of the countdown lasts as long as a one-second wait, and stretches by every frame paused within it.
                var due = Engine.Time.ElapsedSeconds + 1;
                do
                {
                    yield return null;
                    if (paused)
                    {
                        due += Engine.Time.DeltaTime;
                    }
                }
                while (Engine.Time.ElapsedSeconds < due);
            }
            yield return null;
        }
        ended = true;
        endCallbacks.Invoke();
    }
}
