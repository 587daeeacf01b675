using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The new-game view:
///   NewGame (UIView, NewGame)
///     Background, Header: Back, Title
///     Content: Choice, Play Now, Practice
/// </summary>
public static class NewGameTemplate
{
    public static UIView Build(SceneObject views, ThemeParts parts, BattleSystem battleSystem)
    {
        var theme = parts.Theme;
        var (view, content) = ViewTemplate.Create(views, parts, UIManager.NewGameId, "New Game");
        var newGame = view.Owner.AddComponent<NewGame>(n => n.battleSystem = battleSystem);
        ViewTemplate.AddBack(view, parts, newGame.OnButtonBack);
        var choice = parts.Text(content, "Choice", "Play a bot, or practise with the trainer.", theme.type.body, new(0, 300), new(900, 200));
        choice.Color = theme.palette.inkSoft;
        choice.Wrap = true;
        var buttonSize = new Vector2(600, theme.spacing.buttonHeight * 1.3f);
        parts.AccentButton(content, "Play Now", "Play Now", new(0, -100), buttonSize, newGame.OnButtonPlayNow);
        parts.AccentButton(content, "Practice", "Practice", new(0, -320), buttonSize, newGame.OnButtonPractice);
        return view;
    }
}
