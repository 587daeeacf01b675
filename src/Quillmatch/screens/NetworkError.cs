using System.Globalization;
using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch;

/// <summary>
/// The panel shown when the start-up's connection check fails: "Try again" runs the check again, and "Play offline"
/// goes on without the network. A tapped button stays disabled until the panel is shown again, so a second tap
/// cannot start a second check; meanwhile the status says the check is running, and after a retry that failed, so.
/// </summary>
public class NetworkError : Component
{
    /// <summary>Invoked when the player taps "Try again".</summary>
    public readonly EventList tryAgainCallbacks = new();

    /// <summary>Invoked when the player taps "Play offline".</summary>
    public readonly EventList playOfflineCallbacks = new();

    public Button buttonTryAgain = null!;

    public Button buttonPlayOffline = null!;

    public Label status = null!;

    /// <summary>The checks run so far: the start-up's own and every retry.</summary>
    private int checks = 1;

    public void Show()
    {
        Owner.SetActive(true);
        status.Text = checks > 1 ? string.Format(CultureInfo.InvariantCulture, NetworkErrorTemplate.StillNoConnection, checks) : "";
        Rect.LocalPosition = Vector3.Zero;
        buttonTryAgain.Enabled = true;
        buttonPlayOffline.Enabled = true;
    }

    public void Hide() => Owner.SetActive(false);

    // Disabled before the callbacks run: a check that fails at once shows the panel again, which enables it.
    public void OnButtonTryAgain()
    {
        buttonTryAgain.Enabled = false;
        (checks, status.Text) = (checks + 1, NetworkErrorTemplate.Checking);
        tryAgainCallbacks.Invoke();
    }

    public void OnButtonPlayOffline()
    {
        buttonTryAgain.Enabled = false;
        buttonPlayOffline.Enabled = false;
        playOfflineCallbacks.Invoke();
    }
}
