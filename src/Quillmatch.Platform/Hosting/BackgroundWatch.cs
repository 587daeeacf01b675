namespace Quillmatch.Platform.Hosting;

/// <summary>
/// Decides from the window's state what the game is told: in the background only while the window is minimised or
/// hidden, when nobody can see the game (as a phone app sent away); out of focus while it is shown but another
/// program has the keyboard. Game time stands still only in the background; out of focus the game goes on, and the
/// game itself decides what waits (the player's own turn).
/// </summary>
public sealed class BackgroundWatch
{
    public bool InBackground { get; private set; }

    public bool Focused { get; private set; } = true;

    /// <summary>Feeds one frame's window state.</summary>
    public void Update(bool minimised, bool hidden, bool focused)
    {
        InBackground = minimised || hidden;
        Focused = focused && !InBackground;
    }
}
