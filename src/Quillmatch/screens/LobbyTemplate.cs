using System.Numerics;
using Quillmatch.Home;
using Quillmatch.InGame;
using Quillmatch.InGame.Powers;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch;

/// <summary>
/// The lobby, the home screen:
///   Lobby (UIView, Lobby, OrientationLayout)
///     Background, Header: Title
///     Content
///       Profile (button: Avatar, Name, Hint), Settings (button)
///       Coins, Diamonds (the wallet: Mark, Amount, Caption)
///       Home (the home list, <see cref="HomeTemplate"/>)
///     Concede (the question before a match is given up, <see cref="ConcedeDialogTemplate"/>)
/// In portrait the profile and the settings share the top row, the wallet's two pills the next, and the home list
/// fills the rest; in landscape the home list keeps its portrait width at the right, where the banner is, beside a
/// column of the profile, the wallet and the settings.
/// Each time the view is shown it shows the saved profile and wallet and rebuilds the home list.
/// </summary>
public static class LobbyTemplate
{
    private const float TopRowHeight = 160;
    private const float WalletHeight = 110;
    private const float AvatarSize = 124;
    private const float SettingsWidth = 320;
    private static readonly Vector2 TopLeft = new(0, 1);

    public static UIView Build(SceneObject views, ThemeParts parts, LobbyContent content, ResourceStore resources, List<BattleOption> options)
    {
        var theme = parts.Theme;
        var texts = content.lobby;
        var (view, contentObject) = ViewTemplate.Create(views, parts, UIManager.LobbyId, texts.title);
        Lobby lobby = null!;

        var profile = ProfileButton(contentObject, parts, texts, () => lobby.OnButtonEditProfile());
        var settings = parts.QuietButton(contentObject, "Settings", texts.settings, Vector2.Zero, new(SettingsWidth, TopRowHeight), () => lobby.OnButtonSettings()).Owner;
        var coins = WalletPill(contentObject, parts, "Coins", texts.coins, resources.LoadPicture(PowerIcons.Coin));
        var diamonds = WalletPill(contentObject, parts, "Diamonds", texts.diamonds, resources.LoadPicture(PowerIcons.Diamond));
        var home = HomeTemplate.Build(contentObject, parts, content, options);
        ConcedeDialogTemplate.Build(view, parts, content.concede, home);

        var pieces = new LobbyPieces(profile.Panel.Rect, settings.Rect, coins.Pill.Rect, diamonds.Pill.Rect, home);
        view.Owner.AddComponent<OrientationLayout>(l => l.Arrangement = orientation => Arrange(pieces, parts, orientation));
        lobby = view.Owner.AddComponent<Lobby>(l => (l.userAvatar, l.userName, l.coinText, l.diamondText) = (profile.Avatar, profile.Name, coins.Amount, diamonds.Amount));
        view.onShowCallback.AddListener(lobby.ResetViewInfo);
        view.onShowCallback.AddListener(home.SetPlayHistories);
        return view;
    }

    private sealed record LobbyPieces(RectTransform Profile, RectTransform Settings, RectTransform Coins, RectTransform Diamonds, Home.Home Home);

    private static void Arrange(LobbyPieces pieces, ThemeParts parts, Orientation orientation)
    {
        var theme = parts.Theme;
        var (margin, gap) = (theme.spacing.margin, theme.spacing.gap);
        if (orientation == Orientation.Portrait)
        {
            var width = Canvas.PortraitSize.X - 2 * margin;
            pieces.Profile.Pin(TopLeft, new(margin, -gap), new(width - SettingsWidth - gap, TopRowHeight));
            pieces.Settings.Pin(TopLeft, new(margin + width - SettingsWidth, -gap), new(SettingsWidth, TopRowHeight));
            var walletTop = -gap - TopRowHeight - gap;
            var pillWidth = (width - gap) / 2;
            pieces.Coins.Pin(TopLeft, new(margin, walletTop), new(pillWidth, WalletHeight));
            pieces.Diamonds.Pin(TopLeft, new(margin + pillWidth + gap, walletTop), new(pillWidth, WalletHeight));
            HomeTemplate.Place(pieces.Home, parts, left: 0, top: -walletTop + WalletHeight + gap);
            return;
        }
        // The home list stands over the banner's half, as wide as in portrait; the column beside it takes the rest,
        // and New Game at its foot, so the list reaches down to the banner.
        var homeLeft = Canvas.LandscapeSize.X - Canvas.PortraitSize.X;
        var columnWidth = homeLeft - margin;
        var y = -gap;
        foreach (var (piece, height) in new[] { (pieces.Profile, TopRowHeight), (pieces.Coins, WalletHeight), (pieces.Diamonds, WalletHeight), (pieces.Settings, theme.spacing.buttonHeight) })
        {
            piece.Pin(TopLeft, new(margin, y), new(columnWidth, height));
            y -= height + gap;
        }
        // Measured from the list's top-left corner, which is homeLeft in and a gap down.
        var newGame = new Vector2(margin + (columnWidth - HomeTemplate.NewGameWidth) / 2 - homeLeft, y + gap);
        HomeTemplate.Place(pieces.Home, parts, left: homeLeft, top: gap, newGameFromTopLeft: newGame);
    }

    /// <summary>The player's picture and name on one button that opens the profile; what is on it keeps to its left edge, so any width fits.</summary>
    private static (SceneObject Panel, UIAvatar Avatar, Label Name) ProfileButton(SceneObject parent, ThemeParts parts, LobbyTexts texts, Action onClick)
    {
        var theme = parts.Theme;
        var panel = parts.Panel(parent, "Profile", Vector2.Zero, new(TopRowHeight, TopRowHeight)).Owner;
        panel.AddComponent<Button>().onClick.AddListener(onClick);
        var padding = (TopRowHeight - AvatarSize) / 2;
        var avatar = AvatarTemplate.Create(panel, theme, AvatarSize);
        avatar.Rect.Pin(new(0, 0.5f), new(padding, 0), new(AvatarSize, AvatarSize));
        var textLeft = 2 * padding + AvatarSize;
        var name = parts.Text(panel, "Name", "", theme.type.body, Vector2.Zero, Vector2.Zero, FontWeight.Bold, TextAlign.Left);
        name.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0, 0.5f), new(textLeft, 24), new(-textLeft - theme.spacing.padding, 64));
        name.MinFontSize = theme.type.small;
        var hint = parts.Text(panel, "Hint", texts.editProfile, theme.type.small, Vector2.Zero, Vector2.Zero, align: TextAlign.Left);
        hint.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0, 0.5f), new(textLeft, -36), new(-textLeft - theme.spacing.padding, 48));
        hint.Color = theme.palette.accent;
        return (panel, avatar, name);
    }

    /// <summary>One balance of the wallet: its mark (the picture prices and rewards show) and the amount at the left, what it counts at the right.</summary>
    private static (SceneObject Pill, Label Amount) WalletPill(SceneObject parent, ThemeParts parts, string name, string caption, Picture? mark)
    {
        var theme = parts.Theme;
        var padding = theme.spacing.padding;
        var pill = parts.Panel(parent, name, Vector2.Zero, new(WalletHeight, WalletHeight)).Owner;
        pill.GetComponent<Image>()!.HitTarget = false;
        var markSize = WalletHeight - 36;
        var markObject = parts.Place("Mark", pill, Vector2.Zero, new(markSize, markSize));
        markObject.Rect.Pin(new(0, 0.5f), new(padding, 0), new(markSize, markSize));
        markObject.AddComponent<Image>(i => (i.Picture, i.Color, i.PreserveAspect, i.HitTarget) = (mark, mark is null ? Color.Clear : Color.White, true, false));
        var textLeft = 2 * padding + markSize;
        var amountWidth = 170f;
        var amount = parts.Text(pill, "Amount", "0", theme.type.heading, Vector2.Zero, Vector2.Zero, FontWeight.Bold, TextAlign.Left);
        amount.Rect.Pin(new(0, 0.5f), new(textLeft, 0), new(amountWidth, WalletHeight - 20));
        amount.MinFontSize = theme.type.small;
        var captionLeft = textLeft + amountWidth;
        var label = parts.Text(pill, "Caption", caption, theme.type.small, Vector2.Zero, Vector2.Zero, align: TextAlign.Right);
        label.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-padding, -4), new(-captionLeft - padding, 48));
        label.Color = theme.palette.inkSoft;
        return (pill, amount);
    }
}
