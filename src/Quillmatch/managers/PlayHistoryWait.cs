using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Managers;

/// <summary>
/// Holds back what needs the play history while the history is still being read in the background: the "Loading"
/// cover shows over the screen, the frames go on, and once the history is read the cover leaves and the held action
/// runs as it would have at once. One action waits at a time; another asked for meanwhile is dropped, as a second
/// press of a button already pressed.
/// </summary>
public sealed class PlayHistoryWait : Component
{
    public UIManager ui = null!;
    public DataManager data = null!;

    private Action? waiting;
    private UIView? cover;

    /// <summary>An action waits for the history.</summary>
    public bool IsWaiting => waiting is not null;

    /// <summary>Runs the action now when the history is read, else once it is, under the cover meanwhile.</summary>
    public void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (waiting is not null)
        {
            return;
        }
        if (data.PlayHistoryRead)
        {
            action();
            return;
        }
        waiting = action;
        ui.ShowView(UIManager.LoadingId);
        cover = ui.GetView(UIManager.LoadingId);
    }

    protected override void Update()
    {
        if (waiting is not { } action || !data.PlayHistoryRead)
        {
            return;
        }
        if (cover is not null)
        {
            ui.HideView(cover);
            cover = null;
        }
        // The cover of an app-open ad, shown meanwhile on a return to the game, is left to go first, as a press would be.
        if (ui.GetView(UIManager.LoadingId) is not null)
        {
            return;
        }
        waiting = null;
        action();
    }
}
