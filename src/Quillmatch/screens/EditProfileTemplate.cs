using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Progress;
using UI;

namespace Quillmatch;

/// <summary>
/// The profile view, with the player's achievements and statistics on tabs of their own:
///   EditProfile (UIView, EditProfile)
///     Background, Header: Title
///     Content
///       Tabs (UITabGroup): Profile, Achievements, Statistics (UITab)
///       Pages
///         Profile (UITabContent): Name Label, Name (input field), Avatar Label,
///           Avatars (ScrollView) / Viewport / Grid (UIGridManager, UIToggleGroup): the picture cells
///         Achievements (UITabContent, Achievements): Scroll / Viewport / Grid
///         Statistics (UITabContent, Statistics): Matches, Play
///       Save
/// Each time the view is shown it opens on the profile tab and fills itself from the saved records; the other two
/// pages fill themselves each time their tab is chosen.
/// </summary>
public static class EditProfileTemplate
{
    /// <summary>The hint in the empty name field.</summary>
    public const string NameHint = "Type your name";

    private const float CellSize = 190;
    private const float PageWidth = 940;
    private static readonly Vector2 PageSize = new(PageWidth, 1320);

    /// <summary>The difficulties in the order the statistics list them, and the achievements in the order the grid shows them.</summary>
    public static UIView Build(SceneObject views, ThemeParts parts, IReadOnlyList<string> difficulties, List<AchievementConfig> achievements)
    {
        var theme = parts.Theme;
        var (view, content) = ViewTemplate.Create(views, parts, UIManager.EditProfileId, "ENTER PROFILE");

        // The tab bar comes first in the tree, so Tab reaches the tabs before the page under them.
        var tabBar = parts.Place("Tabs", content, new(0, 790), new(PageWidth, 110));
        var pages = new SceneObject("Pages", content);
        pages.Rect.Stretch(0, 0, 200, 220);
        var profilePage = Page(pages, "Profile", active: true);
        var achievementsPage = Page(pages, "Achievements", active: false);
        var statisticsPage = Page(pages, "Statistics", active: false);

        var profile = view.Owner.AddComponent<EditProfile>(p =>
        {
            p.textTitle = view.Owner.Find("Header/Title")!.GetComponent<Label>()!;
            p.textNameLabel = SectionLabel(profilePage.Owner, parts, "Name Label", 590);
            p.nameInputField = InputFieldTemplate.Create(profilePage.Owner, parts, "Name", NameHint, new(0, 480), new(PageWidth, 130));
            p.nameInputField.CharacterLimit = PlayerName.MaxLength;
            p.nameInputField.AcceptsCharacter = PlayerName.Accepts;
            p.textAvatarLabel = SectionLabel(profilePage.Owner, parts, "Avatar Label", 340);
            var (scroll, grid) = ScrollViewTemplate.Create(profilePage.Owner, "Avatars", "Grid", new(0, -190), new(PageWidth, 940));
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
        achievementsPage.onShowCallback.AddListener(AchievementsTemplate.Build(achievementsPage.Owner, parts, PageSize, achievements).Show);
        statisticsPage.onShowCallback.AddListener(StatisticsTemplate.Build(statisticsPage.Owner, parts, difficulties).Show);

        var tabs = tabBar.AddComponent<UITabGroup>();
        var tabSize = new Vector2(300, 110);
        var profileTab = Tab(tabBar, parts, tabs, "Profile", new(-320, 0), tabSize, profilePage);
        var achievementsTab = Tab(tabBar, parts, tabs, "Achievements", new(0, 0), tabSize, achievementsPage);
        var statisticsTab = Tab(tabBar, parts, tabs, "Statistics", new(320, 0), tabSize, statisticsPage);
        tabs.tabs = [profileTab, achievementsTab, statisticsTab];

        parts.AccentButton(content, "Save", "Save", new(0, -760), new(600, theme.spacing.buttonHeight * 1.3f), profile.SaveProfile);
        view.onShowCallback.AddListener(() => tabs.ShowTab(profileTab));
        view.onShowCallback.AddListener(profile.ShowInfo);
        return view;
    }

    private static UITabContent Page(SceneObject pages, string name, bool active)
    {
        var page = new SceneObject(name, pages);
        page.Rect.Stretch();
        var content = page.AddComponent<UITabContent>();
        page.SetActive(active);
        return content;
    }

    private static UITab Tab(SceneObject bar, ThemeParts parts, UITabGroup group, string caption, Vector2 position, Vector2 size, UITabContent page)
    {
        var tab = TabTemplate.Create(bar, parts, caption, caption, position, size);
        (tab.tabGroup, tab.content) = (group, page);
        return tab;
    }

    private static Label SectionLabel(SceneObject page, ThemeParts parts, string name, float y)
    {
        var label = parts.Text(page, name, "", parts.Theme.type.body, new(0, y), new(PageWidth, 80), FontWeight.Bold, TextAlign.Left);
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
