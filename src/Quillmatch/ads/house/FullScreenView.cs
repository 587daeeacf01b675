using System.Globalization;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace DorirudOrorizo.Ads.House;

/// <summary>
/// A full-screen ad on the screen. It is a modal from its creation step on: all pointers and keys come here and
/// game time stands still. It counts real time; the close control appears after the close delay, or for a video
/// when it has played to its end (which earns the reward), or early when videos are skippable. The back key
/// closes it once the close control is there. In runs that close ads on their own it closes itself a moment after
/// it could first be closed, a video with its reward. A closed ad's tree stays, inactive, until the next ad of its format.
/// </summary>
public sealed class FullScreenView : Component, IModal
{
    public HouseNetwork network = null!;

    /// <summary>Seconds before the close control appears; for a video, the seconds it plays.</summary>
    public float closeAfterSeconds;

    /// <summary>True for a rewarded video: it earns its reward when it has played for <see cref="closeAfterSeconds"/>.</summary>
    public bool isVideo;

    /// <summary>Seconds after which a skippable video can be closed early without its reward; none when it cannot.</summary>
    public float? skipAfterSeconds;

    /// <summary>In runs that close ads on their own, the seconds the close control is up before the ad closes itself.</summary>
    public float closeOnItsOwnAfterSeconds;

    public Action? rewardEarned;

    public Action closed = null!;

    public SceneObject close = null!;

    public Label closeLabel = null!;

    public Label countdown = null!;

    public Image? progressFill;

    private float elapsed;
    private bool rewarded;
    private bool finished;
    private int shownSecondsLeft = -1;
    private float closableFor;

    public SceneObject Root => Owner;

    public void ReceiveKey(Key key)
    {
        if (key == Key.Back && close.ActiveSelf)
        {
            OnButtonClose();
        }
    }

    public void OnButtonClose()
    {
        if (Finish())
        {
            closed();
        }
    }

    /// <summary>Takes the ad off the screen without telling anyone, as destroying a shown ad does.</summary>
    public void Dismiss() => Finish();

    protected override void Awake()
    {
        Engine.OpenModal(this);
        Show(0);
    }

    protected override void Update()
    {
        var frame = Engine.Time.UnscaledDeltaTime;
        elapsed += frame;
        Show(elapsed);
        var minimumOver = isVideo ? rewarded : elapsed >= closeAfterSeconds;
        closableFor = minimumOver ? closableFor + frame : 0;
        if (minimumOver && network.ClosesOnItsOwn && closableFor > closeOnItsOwnAfterSeconds)
        {
            OnButtonClose();
        }
    }

    protected override void OnDestroy() => Engine.CloseModal(this);

    private void Show(float seconds)
    {
        var left = Math.Max(0, (int)MathF.Ceiling(closeAfterSeconds - seconds - 1e-4f));
        if (isVideo)
        {
            if (!rewarded && seconds >= closeAfterSeconds)
            {
                rewarded = true;
                rewardEarned?.Invoke();
            }
            progressFill!.FillAmount = closeAfterSeconds > 0 ? Math.Min(1, seconds / closeAfterSeconds) : 1;
            close.SetActive(rewarded || (skipAfterSeconds is { } skip && seconds >= skip));
            // The countdown ends with the reward, not a moment before.
            left = rewarded ? 0 : Math.Max(1, left);
        }
        else
        {
            close.SetActive(left == 0);
        }
        // The texts change once a second, so they are made only then.
        if (left != shownSecondsLeft)
        {
            shownSecondsLeft = left;
            countdown.Text = isVideo
                ? (left == 0 ? "Reward earned" : string.Create(CultureInfo.InvariantCulture, $"Reward in {left} s"))
                : (left == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"Close in {left} s"));
            closeLabel.Text = isVideo && left > 0 ? "Skip" : "×";
        }
    }

    /// <summary>Ends the ad once: gives the screen back and puts the tree away (scripts can wait for it to go inactive). False when it was over already.</summary>
    private bool Finish()
    {
        if (finished)
        {
            return false;
        }
        finished = true;
        Engine.CloseModal(this);
        Owner.SetActive(false);
        return true;
    }
}
