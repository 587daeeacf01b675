using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using Quillmatch.Progress;
using UI;

namespace Quillmatch;

/// <summary>
/// The profile view, with the player's achievements and statistics on tabs of their own:
///   EditProfile (UIView, EditProfile, OrientationLayout)
///     Background, Header: Title, Back (once a profile has been saved: leaves without saving)
///     Content
///       Tabs (UITabGroup): Profile, Achievements, Statistics (UITab)
///       Pages
///         Profile (UITabContent): Name Label, Name (input field), Avatar Label,
///           Avatars (ScrollView) / Viewport / Grid (UIGridManager, UIToggleGroup): the picture cells
///         Achievements (UITabContent, Achievements): Scroll / Viewport / Grid
///         Statistics (UITabContent, Statistics): Matches, Play
///       Save
/// In portrait everything stands in one column; in landscape the tabs, the name and Save make a left column and the
/// pictures (or the achievements, or the statistics) the right one.
/// Each time the view is shown it opens on the profile tab and fills itself from the saved records; the other two
/// pages fill themselves each time their tab is chosen.
/// </summary>
public static class EditProfileTemplate
{
    /// <summary>The hint in the empty name field.</summary>
    public const string NameHint = "Type your name";

    private const float CellSize = 190;
    private const float PageWidth = 940;
    private const float LabelHeight = 80;
    private const float FieldHeight = 130;
    private const float TabHeight = 110;
    private const float TabGap = 20;
    private static readonly Vector2 PageSize = new(PageWidth, 1320);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);

    /// <summary>The difficulties in the order the statistics list them, and the achievements in the order the grid shows them.</summary>
    public static UIView Build(SceneObject views, ThemeParts parts, IReadOnlyList<string> difficulties, List<AchievementConfig> achievements)
    {
        var theme = parts.Theme;
        var (view, content) = ViewTemplate.Create(views, parts, UIManager.EditProfileId, "ENTER PROFILE");
        // The banner would cover Save and take its presses: the view's content stands above it.
        var aligner = content.AddComponent<UIBannerAligner>();

        // The tab bar comes first in the tree, so Tab reaches the tabs before the page under them.
        var tabBar = parts.Place("Tabs", content, Vector2.Zero, new(PageWidth, TabHeight));
        var pages = new SceneObject("Pages", content);
        var profilePage = Page(pages, "Profile", active: true);
        var achievementsPage = Page(pages, "Achievements", active: false);
        var statisticsPage = Page(pages, "Statistics", active: false);

        var profile = view.Owner.AddComponent<EditProfile>(p =>
        {
            p.textTitle = view.Owner.Find("Header/Title")!.GetComponent<Label>()!;
            p.textNameLabel = SectionLabel(profilePage.Owner, parts, "Name Label");
            p.nameInputField = InputFieldTemplate.Create(profilePage.Owner, parts, "Name", NameHint, Vector2.Zero, new(PageWidth, FieldHeight));
            p.nameInputField.CharacterLimit = PlayerName.MaxLength;
            p.nameInputField.AcceptsCharacter = PlayerName.Accepts;
            p.textAvatarLabel = SectionLabel(profilePage.Owner, parts, "Avatar Label");
            var (scroll, grid) = ScrollViewTemplate.Create(profilePage.Owner, "Avatars", "Grid", Vector2.Zero, new(PageWidth, 940));
            p.avatarScrollView = scroll;
            p.avatarGrid = grid.AddComponent<UIGridManager>(g =>
            {
                g.cellSize = new(CellSize, CellSize);
                g.spacing = new(30, 30);
                g.padding = new Padding(24, 24, 24, 24);
                g.columnCountConstraint = 4;
                g.poolDefaultSize = EditProfile.AvatarCount;
                g.itemTemplate = () => AvatarCell(theme);
            });
            p.avatarToggleGroup = grid.AddComponent<UIToggleGroup>();
        });
        var achievementsGrid = AchievementsTemplate.Build(achievementsPage.Owner, parts, PageSize, achievements);
        achievementsPage.onShowCallback.AddListener(achievementsGrid.Show);
        var statistics = StatisticsTemplate.Build(statisticsPage.Owner, parts, difficulties);
        statisticsPage.onShowCallback.AddListener(statistics.Show);

        var tabs = tabBar.AddComponent<UITabGroup>();
        var profileTab = Tab(tabBar, parts, tabs, "Profile", profilePage);
        var achievementsTab = Tab(tabBar, parts, tabs, "Achievements", achievementsPage);
        var statisticsTab = Tab(tabBar, parts, tabs, "Statistics", statisticsPage);
        tabs.tabs = [profileTab, achievementsTab, statisticsTab];

        ViewTemplate.AddBack(view, parts, profile.Leave);
        profile.buttonBack = view.backControl!;
        var save = parts.AccentButton(content, "Save", "Save", Vector2.Zero, new(600, theme.spacing.buttonHeight * 1.3f), profile.SaveProfile);
        var pieces = new ProfilePieces(tabBar.Rect, [profileTab.Rect, achievementsTab.Rect, statisticsTab.Rect], pages.Rect, profile.textNameLabel.Rect, profile.nameInputField.Rect,
            profile.textAvatarLabel.Rect, profile.avatarScrollView.Rect, achievementsGrid.scrollView.Rect, new StatisticsPanels(statistics.Owner.Find("Matches")!.Rect, statistics.Owner.Find("Play")!.Rect, statistics.Owner.Find("Form")!.Rect), save.Rect);
        var layout = view.Owner.AddComponent<OrientationLayout>(l => l.Arrangement = orientation => Arrange(pieces, theme, orientation));
        // The statistics fit the room the banner leaves them in landscape.
        aligner.OnBannerAligned += layout.Rearrange;
        view.onShowCallback.AddListener(() => tabs.ShowTab(profileTab));
        view.onShowCallback.AddListener(profile.ShowInfo);
        return view;
    }

    private sealed record ProfilePieces(RectTransform Tabs, RectTransform[] TabButtons, RectTransform Pages, RectTransform NameLabel, RectTransform Name, RectTransform AvatarLabel,
        RectTransform Avatars, RectTransform Achievements, StatisticsPanels Statistics, RectTransform Save);

    /// <summary>The statistics' three panels: the figures of the matches and of play, and the charts of form.</summary>
    private sealed record StatisticsPanels(RectTransform Matches, RectTransform Play, RectTransform Form)
    {
        /// <summary>The panels one above the other from the top of a column, made smaller where it is lower than they are tall.</summary>
        public static void PlaceInColumn(float centreX, float top, float height, float gap, float width, params RectTransform[] panels)
        {
            var total = panels.Sum(panel => panel.SizeDelta.Y) + gap * (panels.Length - 1);
            var scale = MathF.Min(MathF.Min(1, height / total), width / panels.Max(panel => panel.SizeDelta.X));
            foreach (var panel in panels)
            {
                var panelHeight = panel.SizeDelta.Y;
                panel.AnchoredPosition = new(centreX, top - scale * panelHeight / 2);
                panel.LocalScale = new(scale, scale, 1);
                top -= scale * (panelHeight + gap);
            }
        }
    }

    private static void Arrange(ProfilePieces pieces, Theme theme, Orientation orientation)
    {
        var (margin, gap) = (theme.spacing.margin, theme.spacing.gap);
        var saveSize = pieces.Save.SizeDelta;
        if (orientation == Orientation.Portrait)
        {
            PlaceTabs(pieces, Top, new(0, -25), PageWidth);
            pieces.Pages.Stretch(0, 0, 200, 220);
            pieces.NameLabel.Pin(Top, new(0, -30), new(PageWidth, LabelHeight));
            pieces.Name.Pin(Top, new(0, -115), new(PageWidth, FieldHeight));
            pieces.AvatarLabel.Pin(Top, new(0, -280), new(PageWidth, LabelHeight));
            PlaceColumn(pieces.Avatars, 0.5f, 0, 380, 0);
            PlaceColumn(pieces.Achievements, 0.5f, 0, 0, 0);
            // Like the other pages, the figures start at the top, so switching tabs moves nothing up or down.
            var portraitHeight = pieces.Pages.Size.Y;
            var statistics = pieces.Statistics;
            StatisticsPanels.PlaceInColumn(0, portraitHeight / 2 - gap, portraitHeight - gap, gap, PageWidth, statistics.Matches, statistics.Play, statistics.Form);
            pieces.Save.Pin(new(0.5f, 0), new(0, 32), saveSize);
            return;
        }
        // The pictures keep their portrait width at the right; the left column takes what is left.
        var columnWidth = Canvas.LandscapeSize.X - PageWidth - 3 * margin;
        PlaceTabs(pieces, TopLeft, new(margin, -gap), columnWidth);
        pieces.Pages.Stretch();
        var nameTop = gap + TabHeight + margin;
        pieces.NameLabel.Pin(TopLeft, new(margin, -nameTop), new(columnWidth, LabelHeight));
        pieces.Name.Pin(TopLeft, new(margin, -nameTop - LabelHeight), new(columnWidth, FieldHeight));
        pieces.AvatarLabel.Pin(TopRight, new(-margin, -gap), new(PageWidth, LabelHeight));
        PlaceColumn(pieces.Avatars, 1, -margin, gap + LabelHeight, margin);
        PlaceColumn(pieces.Achievements, 1, -margin, gap, margin);
        var pageHeight = pieces.Pages.Size.Y;
        var figures = pieces.Statistics;
        StatisticsPanels.PlaceInColumn(Canvas.LandscapeSize.X / 2 - margin - PageWidth / 2, pageHeight / 2 - gap, pageHeight - gap - margin, gap, PageWidth, figures.Matches, figures.Play);
        // The charts take the left column, under the tabs.
        StatisticsPanels.PlaceInColumn(-Canvas.LandscapeSize.X / 2 + margin + columnWidth / 2, pageHeight / 2 - nameTop, pageHeight - nameTop - margin, gap, columnWidth, figures.Form);
        pieces.Save.Set(Vector2.Zero, Vector2.Zero, new(0.5f, 0), new(margin + columnWidth / 2, margin), saveSize);
    }

    /// <summary>A scrolling grid of the page's width, from a distance below the page's top down to a distance above its bottom, which the banner may have raised.</summary>
    private static void PlaceColumn(RectTransform scroll, float side, float x, float top, float bottom)
    {
        var (min, max) = (new Vector2(side, 0), new Vector2(side, 1));
        scroll.Set(min, max, new(side, 0.5f), new(x, (bottom - top) / 2), new(PageWidth, -top - bottom));
    }

    /// <summary>The tab bar at a width, its tabs side by side across it.</summary>
    private static void PlaceTabs(ProfilePieces pieces, Vector2 point, Vector2 offset, float width)
    {
        pieces.Tabs.Pin(point, offset, new(width, TabHeight));
        var count = pieces.TabButtons.Length;
        var tabSize = new Vector2((width - TabGap * (count - 1)) / count, TabHeight);
        for (var i = 0; i < count; i++)
        {
            pieces.TabButtons[i].Pin(new(0, 0.5f), new(i * (tabSize.X + TabGap), 0), tabSize);
        }
    }

    private static UITabContent Page(SceneObject pages, string name, bool active)
    {
        var page = new SceneObject(name, pages);
        page.Rect.Stretch();
        var content = page.AddComponent<UITabContent>();
        page.SetActive(active);
        return content;
    }

    private static UITab Tab(SceneObject bar, ThemeParts parts, UITabGroup group, string caption, UITabContent page)
    {
        var tab = TabTemplate.Create(bar, parts, caption, caption, Vector2.Zero, new(PageWidth / 3, TabHeight));
        (tab.tabGroup, tab.content) = (group, page);
        return tab;
    }

    private static Label SectionLabel(SceneObject page, ThemeParts parts, string name)
    {
        var label = parts.Text(page, name, "", parts.Theme.type.body, Vector2.Zero, new(PageWidth, LabelHeight), FontWeight.Bold, TextAlign.Left);
        label.Color = parts.Theme.palette.inkSoft;
        return label;
    }

    /// <summary>A picture cell: the round avatar frame is the toggle, its gold ring shows it chosen.</summary>
    private static SceneObject AvatarCell(Theme theme)
    {
        var avatar = AvatarTemplate.Create(null, theme, CellSize);
        var cell = avatar.Owner;
        cell.Name = "Avatar";
        cell.AddComponent<UIGridItem>();
        cell.AddComponent<UIToggle>(t => t.onEffect = avatar.highlightEffect!.Owner);
        return cell;
    }
}
