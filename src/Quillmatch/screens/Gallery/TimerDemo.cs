using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>Runs the gallery's turn timer and fills the progress bar's parts, each at its own pace, over and over.</summary>
public class TimerDemo : Component
{
    /// <summary>Seconds each part takes to fill, in the bar's order of parts.</summary>
    private static readonly float[] FillSeconds = [4f, 6f, 9f];

    public UITimer timer = null!;

    public Label status = null!;

    public UIProgressBar bar = null!;

    private float elapsed;

    protected override void Awake() => timer.endCallbacks.AddListener(() => status.Text = "Time is up");

    protected override void Start() => OnButtonRestart();

    protected override void Update()
    {
        // A pause after everything is full, then the parts fill again.
        elapsed = (elapsed + Engine.Time.DeltaTime) % (FillSeconds[^1] + 1.5f);
        for (var i = 0; i < bar.units.Count; i++)
        {
            bar.SetProgressValue(bar.units[i].name, Math.Min(1f, elapsed / FillSeconds[i]));
        }
    }

    public void OnButtonRestart()
    {
        timer.ResetWithDuration(TimerPage.TurnSeconds);
        status.Text = "Turn timer";
    }

    public void OnButtonAddTime() => timer.AddDuration(5);
}
