using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The lobby, the home screen:
///   Lobby (UIView, Lobby)
///     Background, Header: Title
///     Content: Profile, Settings (the header's two buttons), Home (Home): Matches, New Game
/// </summary>
public static class LobbyTemplate
{
    public static UIView Build(SceneObject views, ThemeParts parts)
    {
        var theme = parts.Theme;
        var (view, content) = ViewTemplate.Create(views, parts, UIManager.LobbyId, "Quillmatch");
        var lobby = view.Owner.AddComponent<Lobby>();
        var buttonSize = new Vector2(420, theme.spacing.buttonHeight);
        parts.AccentButton(content, "Profile", "Profile", new(-240, 640), buttonSize, lobby.OnButtonEditProfile);
        parts.AccentButton(content, "Settings", "Settings", new(240, 640), buttonSize, lobby.OnButtonSettings);

        var homeObject = new SceneObject("Home", content);
        homeObject.Rect.Stretch(0, 0, 280, 0);
        var home = homeObject.AddComponent<Home.Home>();
        var matches = parts.Text(homeObject, "Matches", "No unfinished matches yet.", theme.type.body, new(0, 200), new(900, 300));
        matches.Color = theme.palette.inkSoft;
        matches.Wrap = true;
        parts.AccentButton(homeObject, "New Game", "New Game", new(0, -300), new(600, theme.spacing.buttonHeight * 1.3f), home.OnButtonNewGame);
        return view;
    }
}
