using System.Numerics;
using Quillmatch.Home;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch;

/// <summary>
/// The lobby, the home screen:
///   Lobby (UIView, Lobby)
///     Background, Header: Title
///     Content
///       Profile (button: Avatar, Name, Hint), Settings (button)
///       Coins, Diamonds (the wallet: Mark, Amount, Caption)
///       Home (the home list, <see cref="HomeTemplate"/>)
///     Concede (the question before a match is given up, <see cref="ConcedeDialogTemplate"/>)
/// Each time the view is shown it shows the saved profile and wallet and rebuilds the home list.
/// </summary>
public static class LobbyTemplate
{
    private const float TopRowHeight = 160;
    private const float WalletHeight = 110;
    private const float AvatarSize = 124;

    public static UIView Build(SceneObject views, ThemeParts parts, LobbyContent content)
    {
        var theme = parts.Theme;
        var texts = content.lobby;
        var (view, contentObject) = ViewTemplate.Create(views, parts, UIManager.LobbyId, texts.title);
        var gap = theme.spacing.gap;
        var width = Canvas.ReferenceSize.X - 2 * theme.spacing.margin;
        var top = contentObject.Rect.Size.Y / 2;
        Lobby lobby = null!;

        var topRowY = top - gap - TopRowHeight / 2;
        var settingsWidth = 320f;
        var profileWidth = width - settingsWidth - gap;
        var profile = ProfileButton(contentObject, parts, texts, new(-width / 2 + profileWidth / 2, topRowY), new(profileWidth, TopRowHeight), () => lobby.OnButtonEditProfile());
        parts.QuietButton(contentObject, "Settings", texts.settings, new(width / 2 - settingsWidth / 2, topRowY), new(settingsWidth, TopRowHeight), () => lobby.OnButtonSettings());

        var walletY = topRowY - TopRowHeight / 2 - gap - WalletHeight / 2;
        var pillSize = new Vector2((width - gap) / 2, WalletHeight);
        var coins = WalletPill(contentObject, parts, "Coins", texts.coins, new(-(pillSize.X + gap) / 2, walletY), pillSize, Coin(theme));
        var diamonds = WalletPill(contentObject, parts, "Diamonds", texts.diamonds, new((pillSize.X + gap) / 2, walletY), pillSize, Diamond(theme));

        var homeTop = top - (walletY - WalletHeight / 2 - gap);
        var home = HomeTemplate.Build(contentObject, parts, content, homeTop);
        ConcedeDialogTemplate.Build(view, parts, content.concede, home);

        lobby = view.Owner.AddComponent<Lobby>(l => (l.userAvatar, l.userName, l.coinText, l.diamondText) = (profile.Avatar, profile.Name, coins, diamonds));
        view.onShowCallback.AddListener(lobby.ResetViewInfo);
        view.onShowCallback.AddListener(home.SetPlayHistories);
        return view;
    }

    /// <summary>The player's picture and name on one button that opens the profile.</summary>
    private static (UIAvatar Avatar, Label Name) ProfileButton(SceneObject parent, ThemeParts parts, LobbyTexts texts, Vector2 position, Vector2 size, Action onClick)
    {
        var theme = parts.Theme;
        var panel = parts.Panel(parent, "Profile", position, size).Owner;
        panel.AddComponent<Button>().onClick.AddListener(onClick);
        var padding = (size.Y - AvatarSize) / 2;
        var avatar = AvatarTemplate.Create(panel, theme, AvatarSize);
        avatar.Rect.AnchoredPosition = new Vector2(-size.X / 2 + padding + AvatarSize / 2, 0);
        var textLeft = -size.X / 2 + 2 * padding + AvatarSize;
        var textWidth = size.X / 2 - theme.spacing.padding - textLeft;
        var name = parts.Text(panel, "Name", "", theme.type.body, new(textLeft + textWidth / 2, 24), new(textWidth, 64), FontWeight.Bold, TextAlign.Left);
        name.MinFontSize = theme.type.small;
        var hint = parts.Text(panel, "Hint", texts.editProfile, theme.type.small, new(textLeft + textWidth / 2, -36), new(textWidth, 48), align: TextAlign.Left);
        hint.Color = theme.palette.accent;
        return (avatar, name);
    }

    /// <summary>One balance of the wallet: its mark, the amount and what it counts.</summary>
    private static Label WalletPill(SceneObject parent, ThemeParts parts, string name, string caption, Vector2 position, Vector2 size, Action<SceneObject> drawMark)
    {
        var theme = parts.Theme;
        var pill = parts.Panel(parent, name, position, size).Owner;
        pill.GetComponent<Image>()!.HitTarget = false;
        var markSize = size.Y - 36;
        var mark = parts.Place("Mark", pill, new(-size.X / 2 + theme.spacing.padding + markSize / 2, 0), new(markSize, markSize));
        drawMark(mark);
        var textLeft = -size.X / 2 + 2 * theme.spacing.padding + markSize;
        var amountWidth = 170f;
        var amount = parts.Text(pill, "Amount", "0", theme.type.heading, new(textLeft + amountWidth / 2, 0), new(amountWidth, size.Y - 20), FontWeight.Bold, TextAlign.Left);
        amount.MinFontSize = theme.type.small;
        var captionLeft = textLeft + amountWidth;
        var captionWidth = size.X / 2 - theme.spacing.padding - captionLeft;
        var label = parts.Text(pill, "Caption", caption, theme.type.small, new(captionLeft + captionWidth / 2, -4), new(captionWidth, 48), align: TextAlign.Right);
        label.Color = theme.palette.inkSoft;
        return amount;
    }

    /// <summary>A gold coin with a rim.</summary>
    private static Action<SceneObject> Coin(Theme theme) => mark =>
    {
        mark.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (ImageShape.Ellipse, theme.palette.coin, theme.palette.coinEdge, 6, false));
        var inner = new SceneObject("Rim", mark);
        inner.Rect.Stretch(16, 16, 16, 16);
        inner.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (ImageShape.Ellipse, theme.palette.coin, theme.palette.coinEdge, 3, false));
    };

    /// <summary>A cut gem: a low crown over a deep point.</summary>
    private static Action<SceneObject> Diamond(Theme theme) => mark =>
    {
        var size = mark.Rect.SizeDelta;
        var crown = new SceneObject("Crown", mark);
        crown.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -size.Y * 0.08f), new(0, size.Y * 0.3f));
        crown.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (ImageShape.TriangleUp, theme.palette.gem, theme.palette.gemEdge, 3, false));
        var point = new SceneObject("Point", mark);
        point.Rect.Set(new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, -size.Y * 0.16f), new(0, -size.Y * 0.32f));
        point.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) = (ImageShape.TriangleDown, theme.palette.gem, theme.palette.gemEdge, 3, false));
    };
}
