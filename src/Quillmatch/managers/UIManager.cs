using System.Collections;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Managers;

/// <summary>
/// The view manager: knows every view of the main scene (the registry) and keeps the shown-view list in show
/// order, the last entry being the top view. Navigation is a few list operations; a back button hides and
/// removes the top view, then shows the new top. The lobby is the floor: a hide that leaves the list empty puts
/// "Lobby" back at its bottom, hidden, as it lies under every other view on the usual road, so a back button
/// always has a view to go back to.
/// </summary>
public sealed class UIManager : Component
{
    public const string LobbyId = "Lobby";
    public const string EditProfileId = "EditProfile";
    public const string NewGameId = "NewGame";
    public const string SettingsId = "Settings";
    public const string BattleId = "Battle";
    public const string LoadingId = "Loading";

    /// <summary>Every view the manager can show, set in the scene.</summary>
    public List<UIView> dictionary = [];

    /// <summary>Where the first view is chosen from: the saved tutorial flags.</summary>
    public DataManager data = null!;

    private readonly List<UIView> views = [];

    /// <summary>The shown-view list, bottom to top.</summary>
    public IReadOnlyList<UIView> ShownViews => views;

    /// <summary>The first view, on the main scene's first frame: the profile until it has been saved once, then the lobby.</summary>
    protected override void Start()
    {
        var first = data.Tutorial.editProfileBefore ? LobbyId : EditProfileId;
        ShowViewFromQueue(first);
        Engine.Log.Info($"The first view is up: {first}.");
        StartRoutine(NoteFirstFrame(first));
    }

    // The end of the frame comes after its drawing: from here the player sees the view.
    private IEnumerator NoteFirstFrame(string first)
    {
        yield return Wait.EndOfFrame;
        Engine.Log.Info($"The first view's first frame is done: {first}.");
    }

    public void ShowView(string viewId)
    {
        if (Registered(viewId) is { } view)
        {
            ShowView(view);
        }
    }

    /// <summary>Puts the view on top, also when it is already in the list; used only for the "Loading" cover.</summary>
    public void ShowView(UIView view)
    {
        views.Add(view);
        view.Show();
    }

    public void ShowViewFromQueue(string viewId)
    {
        if (Registered(viewId) is { } view)
        {
            ShowViewFromQueue(view);
        }
    }

    /// <summary>Moves the view to the top, so that it is in the list once, and shows it.</summary>
    public void ShowViewFromQueue(UIView view)
    {
        var index = views.FindIndex(shown => shown.ViewId == view.ViewId);
        if (index >= 0)
        {
            views.RemoveAt(index);
        }
        views.Add(view);
        view.Show();
    }

    /// <summary>Hides the top view; with remove, it also leaves the list (its first occurrence), else it stays below, hidden.</summary>
    public void HideLastView(bool remove)
    {
        if (GetLastView() is not { } top)
        {
            return;
        }
        top.Hide();
        if (remove)
        {
            views.Remove(top);
            KeepTheLobbyUnder();
        }
    }

    /// <summary>
    /// Takes this very view out of the list (its first entry), wherever it stands, and hides it unless it is still
    /// in the list: the "Loading" cover leaves this way, and stays up while another wait still holds it.
    /// </summary>
    public void HideView(UIView view)
    {
        if (!views.Remove(view))
        {
            return;
        }
        if (!views.Contains(view))
        {
            view.Hide();
        }
        KeepTheLobbyUnder();
    }

    public void ShowLastView() => GetLastView()?.Show();

    /// <summary>The first entry of the shown-view list with that id; a view that is not in the list is not found.</summary>
    public UIView? GetView(string viewId) => views.Find(view => view.ViewId == viewId);

    public UIView? GetLastView() => views.Count == 0 ? null : views[^1];

    /// <summary>
    /// The back key: presses the top view's visible back or close control. Nothing happens on a view without one
    /// (the lobby), while the top view is fading out, or while the "Loading" cover is up.
    /// </summary>
    public void PressBack()
    {
        if (GetView(LoadingId) is not null || GetLastView()?.backControl is not { } control)
        {
            return;
        }
        if (control.IsInteractable)
        {
            control.onClick.Invoke();
        }
    }

    private void KeepTheLobbyUnder()
    {
        if (views.Count == 0 && Registered(LobbyId) is { } lobby)
        {
            views.Add(lobby);
        }
    }

    private UIView? Registered(string viewId) => dictionary.Find(view => view.ViewId == viewId);
}
