namespace Quillmatch.Platform.Hosting;

/// <summary>
/// Decides from the window's state when the app counts as in the background, as a phone app sent away would be:
/// at once when minimised, and after a while without the focus (the player went to another program). Coming back
/// (restored and focused) ends it; the engine's resume report follows. Game time stands still only while the window
/// is minimised, when nobody can see the game.
/// </summary>
public sealed class BackgroundWatch(float unfocusedSeconds)
{
    /// <summary>How long the window may lose the focus before the app counts as in the background.</summary>
    public const float DefaultUnfocusedSeconds = 10f;

    private float unfocusedFor;

    public BackgroundWatch()
        : this(DefaultUnfocusedSeconds)
    {
    }

    public bool InBackground { get; private set; }

    /// <summary>The window is minimised: the frame's game time is zero.</summary>
    public bool TimeStands { get; private set; }

    /// <summary>Feeds one frame: the window's state and the real seconds since the last frame.</summary>
    public bool Update(bool minimised, bool focused, float realSeconds)
    {
        TimeStands = minimised;
        unfocusedFor = focused ? 0f : unfocusedFor + realSeconds;
        InBackground = minimised || (InBackground && !focused) || unfocusedFor > unfocusedSeconds;
        return InBackground;
    }
}
