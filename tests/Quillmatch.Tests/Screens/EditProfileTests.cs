/*
 * Uses the profile view as a player would, by pointer and by keyboard, and checks what it shows,
 * where it leads and what it saves. A test starts either on a first launch, where the profile is
 * the first view and cannot be left without saving, or through OpenSavedProfile, which prepares
 * the records and comes in from the lobby. The checks compare the controls, the data in memory
 * and, after another launch, what was really saved. The two ways in differ in their texts, in the
 * back button and in the view that follows a save, so a change to one should be tested on both.
 */
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Screens;

/// <summary>
/// The profile view in the main scene with the shipped pictures: the first screen of a first launch, later
/// reached from the lobby. Saved records survive each relaunch on the same folder.
/// </summary>
public sealed class EditProfileTests : IDisposable
{
    private const string Page = "Views/EditProfile/Content/Pages/Profile/";
    private const string Save = "Views/EditProfile/Content/Save";
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use and not kept in a field, because tests launch the game again and must
    /// then read the view of the current launch.
    /// </summary>
    private EditProfile Profile => game.View(UIManager.EditProfileId).Owner.GetComponent<EditProfile>()!;

    private InputField NameField => Profile.nameInputField;

    /// <summary>
    /// The rows are joined in order, so an index into this list is the number of the picture.
    /// </summary>
    private List<UIGridItem> Cells => [.. Profile.avatarGrid.items.SelectMany(row => row)];

    private UIToggle Cell(int index) => Cells[index].Owner.GetComponent<UIToggle>()!;

    private string Text(string path) => game.Find(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// The click gives the field the focus that typing needs. The text is added to what the field
    /// already holds, so a second call continues the name.
    /// </summary>
    private void Type(string name)
    {
        game.Host.Click(NameField.Owner);
        game.Host.TypeText(name);
    }

    /// <summary>Launches on a profile saved with this name and picture before, at the lobby, and opens the profile.</summary>
    private void OpenSavedProfile(string name, int avatar)
    {
        // Two launches are needed: the first gives access to the records to write, the second
        // reads them and starts at the lobby because the profile now counts as saved before.
        game.Launch();
        (game.Game.Data.User.name, game.Game.Data.User.avatar) = (name, avatar);
        game.Game.Data.SaveUser();
        game.Game.Data.Tutorial.editProfileBefore = true;
        game.Game.Data.SaveTutorial();
        game.Launch().Settle();
        game.Click("Views/Lobby/Content/Profile");
    }

    [Fact]
    public void OnTheFirstLaunch_TheProfileAsksForANameAndAPicture()
    {
        game.Launch().Settle();

        Assert.Equal("EditProfile", game.ShownList);
        Assert.Equal(("ENTER PROFILE", "Your Name", "Choose Avatar"), (Text("Views/EditProfile/Header/Title"), Text(Page + "Name Label"), Text(Page + "Avatar Label")));
        Assert.Equal(("", EditProfileTemplate.NameHint), (NameField.Text, NameField.Placeholder!.Text));
        Assert.Equal(EditProfile.AvatarCount, Cells.Count);
        // Lists the numbers of all cells that are on, so it also fails when a second one is on
        // besides the first.
        Assert.Equal([0], Enumerable.Range(0, Cells.Count).Where(i => Cell(i).isOn));
        Assert.Equal("0", Profile.avatarToggleGroup.GetCurrentValue());
        // The number of a cell is also the number in its picture's file name. Backslashes are
        // replaced so that the check holds on Windows too.
        Assert.EndsWith("Avatars/User/012.png", Picture(12).Replace('\\', '/'), StringComparison.Ordinal);
    }

    private string Picture(int index) => Cells[index].Owner.GetComponent<UIAvatar>()!.image.Picture!.Path;

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyName_IsRefusedWithTheMessage_AndNothingIsSaved(string typed)
    {
        game.Launch().Settle();
        Type(typed);

        game.Click(Save);

        Assert.Equal("EditProfile", game.ShownList);
        // A name of blanks counts as empty. The field is cleared as well, since its hint shows
        // only while there is no text.
        Assert.Equal(("", EditProfileTemplate.NameHint, EditProfile.EmptyNameMessage), (NameField.Text, NameField.Placeholder!.Text, NameField.Error));
        var error = game.Find(Page + "Name/Error").GetComponent<Label>()!;
        Assert.True(error.IsActiveAndEnabled);
        Assert.Equal(EditProfile.EmptyNameMessage, error.Text);
        // Y grows upwards, so Y plus height is the top edge of the message, which may not reach
        // above the lower edge of the field.
        Assert.True(error.Rect.WorldRect.Y + error.Rect.WorldRect.Height <= NameField.Rect.WorldRect.Y, "The error stands below the field.");
        // One typed letter is enough to take the message away. It is not saved, so the next launch
        // still opens on the profile with an empty name.
        Type("A");
        Assert.False(error.IsActiveAndEnabled);
        game.Launch().Settle();
        Assert.Equal(("EditProfile", ""), (game.ShownList, game.Game.Data.User.name));
    }

    [Fact]
    public void TheFirstSave_LeadsToTheNewGameView_AndTheNameAndPictureSurviveARestart()
    {
        game.Launch().Settle();
        // The blanks around the name must be gone after saving, while the one inside it stays.
        Type("  Ada Lovelace  ");
        game.Host.Click(Cell(12).Owner);

        game.Click(Save);

        Assert.Equal("[Lobby] NewGame", game.ShownList);
        // The restart shows that the name, the picture and the flag were all written: without the
        // flag the game would open on the profile again.
        game.Launch().Settle();
        Assert.Equal("Lobby", game.ShownList);
        Assert.Equal(("Ada Lovelace", 12, true), (game.Game.Data.User.name, game.Game.Data.User.avatar, game.Game.Data.Tutorial.editProfileBefore));
        game.Click("Views/Lobby/Content/Profile");
        Assert.Equal(("EDIT PROFILE", "Change Name", "Change Avatar"), (Text("Views/EditProfile/Header/Title"), Text(Page + "Name Label"), Text(Page + "Avatar Label")));
        Assert.Equal(("Ada Lovelace", "12"), (NameField.Text, Profile.avatarToggleGroup.GetCurrentValue()));
        Assert.True(Cell(12).isOn && Cell(12).onEffect!.ActiveSelf);
    }

    [Fact]
    public void SavingAnEditedProfile_GoesBackToTheLobby()
    {
        OpenSavedProfile("Ada", 3);
        game.Host.Click(Cell(7).Owner);

        game.Click(Save);

        // A first save goes on to the new-game view, but a later one returns to where the profile
        // was opened from.
        Assert.Equal("Lobby", game.ShownList);
        Assert.Equal(("Ada", 7), (game.Game.Data.User.name, game.Game.Data.User.avatar));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingAnEditedProfile_ByBackOrTheBackKey_GoesToTheLobby_SavingNothing(bool backKey)
    {
        OpenSavedProfile("Ada", 3);
        // Both the name and the picture are changed, so that leaving has something to discard in
        // each.
        Type("Grace");
        game.Host.Click(Cell(7).Owner);

        if (backKey)
        {
            game.PressBack();
        }
        else
        {
            game.Click("Views/EditProfile/Header/Back");
        }

        Assert.Equal("Lobby", game.ShownList);
        // Checked before and after a restart: the first shows that the edits did not reach the
        // record in memory, the second that they did not reach the disk.
        Assert.Equal(("Ada", 3), (game.Game.Data.User.name, game.Game.Data.User.avatar));
        game.Launch().Settle();
        Assert.Equal(("Ada", 3), (game.Game.Data.User.name, game.Game.Data.User.avatar));
    }

    [Fact]
    public void OnTheFirstLaunch_TheProfileHasNoBack_AndTheBackKeyLeavesItUp()
    {
        game.Launch().Settle();

        // No view lies under the profile on a first launch, so the back key must not take away the
        // only one.
        game.PressBack();

        Assert.False(game.Find("Views/EditProfile/Header/Back").ActiveSelf);
        Assert.Equal("EditProfile", game.ShownList);
    }

    [Fact]
    public void TypedNames_AreTextOnly_AtMostSixteenCharacters()
    {
        game.Launch().Settle();
        Type("<sprite name=x>Bo");
        // The angle brackets are dropped as they are typed, so a name cannot carry a text tag into
        // the labels that show it. Fifteen characters are left.
        Assert.Equal("sprite name=xBo", NameField.Text);

        Type(" and a long tail");
        // Only one more character fits, the blank at the start of the added text. Saving trims it,
        // which is why the stored name below has 15 characters again.
        Assert.Equal(16, NameField.Text.Length);
        game.Click(Save);

        game.Launch();
        Assert.Equal("sprite name=xBo", game.Game.Data.User.name);
    }

    [Fact]
    public void EveryVisit_FillsTheGroupWithThisVisitsNineteenPictures_Only()
    {
        OpenSavedProfile("Ada", 5);
        // With the opening above this makes four visits to one view. If the toggles of earlier
        // visits stayed in the group, their number would grow with each visit instead of staying
        // at the count of the pictures.
        for (var visit = 0; visit < 3; visit++)
        {
            game.Click(Save);
            game.Click("Views/Lobby/Content/Profile");
        }

        Assert.Equal(EditProfile.AvatarCount, Profile.avatarToggleGroup.toggles.Count);
        Assert.Equal(EditProfile.AvatarCount, Profile.avatarToggleGroup.toggles.Distinct().Count());
        Assert.Single(Profile.avatarToggleGroup.toggles, toggle => toggle.isOn);
    }

    /// <summary>
    /// The pictures are numbered 0 to 18, so 25 is shown as 18 and -3 as 0.
    /// </summary>
    [Theory]
    [InlineData(25, 18)]
    [InlineData(-3, 0)]
    public void ASavedPictureOutsideThePictures_ShowsTheNearest_WarnsOnce_AndIsKeptUntilSaved(int saved, int shown)
    {
        OpenSavedProfile("Ada", saved);

        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), Profile.avatarToggleGroup.GetCurrentValue());
        Assert.Single(game.Problems, line => line.Level == LogLevel.Warning && line.Message.Contains($"picture {saved}", StringComparison.Ordinal));
        // Opening the profile only shows the nearest picture. The saved number stays as it is
        // until the user saves, and then the shown one replaces it.
        Assert.Equal(saved, game.Game.Data.User.avatar);

        game.Click(Save);
        Assert.Equal(shown, game.Game.Data.User.avatar);
    }

    [Fact]
    public void ThePictureGrid_ShowsItsTopEachTimeTheProfileOpens()
    {
        OpenSavedProfile("Ada", 0);
        // 0 is the bottom of the scroll range and 1 the top. The position is moved away first,
        // since otherwise the check at the end would pass even if opening the profile did not
        // reset it.
        Profile.avatarScrollView.VerticalNormalizedPosition = 0;
        game.Host.Step();

        game.Click(Save);
        game.Click("Views/Lobby/Content/Profile");

        Assert.Equal(1f, Profile.avatarScrollView.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void TheAchievementsTab_ShowsACellForEveryShippedAchievementFromTheTop_AndTheProfileOpensOnItsOwnTab()
    {
        OpenSavedProfile("Ada", 0);

        game.Click("Views/EditProfile/Content/Tabs/Achievements");
        var achievements = game.Find("Views/EditProfile/Content/Pages/Achievements").GetComponent<Achievements>()!;
        game.Host.Step();

        Assert.Equal(12, achievements.achievements.Count);
        // Counts the cells over all rows, so a row that is not full is allowed for.
        Assert.Equal(achievements.achievements.Count, achievements.grid.items.Sum(row => row.Count));
        Assert.Equal(1f, achievements.scrollView.VerticalNormalizedPosition, 3);
        Assert.False(game.Find("Views/EditProfile/Content/Pages/Profile").ActiveSelf);
        // Saves while the achievements page is open, so that the next visit has another page to
        // switch back from.
        game.Click(Save);
        game.Click("Views/Lobby/Content/Profile");
        Assert.True(game.Find("Views/EditProfile/Content/Pages/Profile").ActiveSelf);
        Assert.False(game.Find("Views/EditProfile/Content/Pages/Achievements").ActiveSelf);
    }

    [Fact]
    public void EveryPage_StartsJustUnderTheTabs_SoSwitchingTabsMovesNothingUpOrDown()
    {
        OpenSavedProfile("Ada", 0);
        var gap = game.Game.theme.spacing.gap;
        var pagesTop = game.Find("Views/EditProfile/Content/Pages").Rect.WorldRect.Max.Y;

        game.Click("Views/EditProfile/Content/Tabs/Statistics");
        game.Host.Step();

        var matchesTop = game.Find("Views/EditProfile/Content/Pages/Statistics/Matches").Rect.WorldRect.Max.Y;
        var achievementsTop = game.Find("Views/EditProfile/Content/Pages/Achievements/Scroll").Rect.WorldRect.Max.Y;
        // The difference is how far a page's top lies below the top of the area for pages. Below 0
        // it would stand above that area and come too near the tabs; more than one gap, with half
        // a unit for rounding, would make the content jump when the tab changes.
        Assert.InRange(pagesTop - matchesTop, 0, gap + 0.5f);
        Assert.InRange(pagesTop - achievementsTop, 0, gap + 0.5f);
    }

    [Fact]
    public void TheWholeFirstRun_CanBeDoneWithTheKeyboard()
    {
        game.Launch().Settle();
        var input = game.Host.Engine.Input;
        // The three tabs, then the name.
        for (var i = 0; i < 4; i++)
        {
            game.Host.PressKey(Key.Tab);
        }
        Assert.Same(NameField, input.Focused);
        game.Host.TypeText("Kay");
        game.Host.PressKey(Key.Tab);
        // From the name the first Tab reaches picture 0 and the second picture 1, which Space then
        // chooses.
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Space);
        Assert.Equal("1", Profile.avatarToggleGroup.GetCurrentValue());

        // Back past the name and the tabs, wrapping round to the last control.
        for (var i = 0; i < 6; i++)
        {
            // From picture 1 the six steps go to picture 0, the name, the three tabs and then
            // round to Save. The back button takes no place in this order because it is hidden on
            // a first launch.
            game.Host.PressKey(Key.ShiftTab);
        }
        Assert.Equal(Save, ((Component)input.Focused!).Owner.Path);
        game.Host.PressKey(Key.Enter);
        game.Settle();

        Assert.Equal("[Lobby] NewGame", game.ShownList);
        Assert.Equal(("Kay", 1), (game.Game.Data.User.name, game.Game.Data.User.avatar));
    }
}
