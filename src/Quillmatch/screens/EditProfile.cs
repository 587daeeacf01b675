using System.Globalization;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The profile view: the player's name and one of the pictures. It is filled from the saved records each time it
/// is shown; saving checks the name, stores both and leaves: back to the view below, or, the first time, on to
/// choosing a first match. Once a profile has been saved, Back (and the back key) leaves without saving; the first
/// time there is no Back, since the game needs a name.
/// </summary>
public class EditProfile : Component
{
    /// <summary>The game root with its managers, handed in by the scene.</summary>
    public GameManager game = null!;

    public const int AvatarCount = 19;
    public const string AvatarFolder = "Avatars/User/";
    public const string EmptyNameMessage = "Empty name is not allowed";

    public Label textTitle = null!;
    public Label textNameLabel = null!;
    public Label textAvatarLabel = null!;
    public InputField nameInputField = null!;
    public ScrollView avatarScrollView = null!;
    public UIGridManager avatarGrid = null!;
    public UIToggleGroup avatarToggleGroup = null!;

    /// <summary>The header's Back, there only once a profile exists.</summary>
    public Button buttonBack = null!;

    private List<UIAvatar> avatarList = [];

    public void ShowInfo()
    {
        var edited = game.Data.Tutorial.editProfileBefore;
        textTitle.Text = edited ? "EDIT PROFILE" : "ENTER PROFILE";
        textNameLabel.Text = edited ? "Change Name" : "Your Name";
        textAvatarLabel.Text = edited ? "Change Avatar" : "Choose Avatar";
        buttonBack.Owner.SetActive(edited);

        nameInputField.Text = PlayerName.Clean(game.Data.User.name);
        // A refusal from the last visit is not news any more.
        nameInputField.Error = "";

        avatarList = [];
        avatarGrid.ReleaseAllItem();
        avatarGrid.InitGrid(AvatarCount);
        // The cells come back from the grid's pool on every visit; the group keeps only this visit's.
        avatarToggleGroup.ClearToggles();
        var i = 0;
        foreach (var item in avatarGrid.items.SelectMany(row => row))
        {
            // Named by their picture, so scripts and readers of the tree can tell them apart.
            item.Owner.Name = "Avatar " + i.ToString(CultureInfo.InvariantCulture);
            var avatar = item.Owner.GetComponent<UIAvatar>()!;
            avatar.SetImage(Engine.Resources?.LoadPicture(AvatarFolder + i.ToString("D3", CultureInfo.InvariantCulture)));
            avatarList.Add(avatar);
            var toggle = item.Owner.GetComponent<UIToggle>()!;
            avatarToggleGroup.AddToggle(toggle);
            toggle.value = i.ToString(CultureInfo.InvariantCulture);
            i++;
        }
        avatarToggleGroup.NotiToggleClicked(avatarList[ShownAvatar(game.Data.User.avatar)].Owner.GetComponent<UIToggle>()!);
        StartRoutine(ScrollToTop.Of(avatarScrollView));
    }

    public void SaveProfile()
    {
        game.Audio.PlaySfx(SoundNames.Click);
        var name = PlayerName.Clean(nameInputField.Text);
        if (name.Length == 0)
        {
            // A name of spaces is no name either; the field empties and says why under it.
            nameInputField.Text = "";
            nameInputField.Error = EmptyNameMessage;
            return;
        }
        game.Data.User.avatar = int.Parse(avatarToggleGroup.GetCurrentValue()!, CultureInfo.InvariantCulture);
        game.Data.User.name = name;
        game.Data.SaveUser();
        if (game.Data.Tutorial.editProfileBefore)
        {
            BackToTheViewBelow(game);
            return;
        }
        game.Data.Tutorial.editProfileBefore = true;
        game.Data.SaveTutorial();
        game.UI.HideLastView(true);
        game.UI.ShowViewFromQueue(UIManager.NewGameId);
    }

    /// <summary>Back to the view below, the name and picture as they were saved.</summary>
    public void Leave()
    {
        game.Audio.PlaySfx(SoundNames.Click);
        BackToTheViewBelow(game);
    }

    private static void BackToTheViewBelow(GameManager game)
    {
        game.UI.HideLastView(true);
        game.UI.ShowLastView();
    }

    /// <summary>A saved number outside the pictures shows the nearest one; the record keeps its number until the player saves.</summary>
    private int ShownAvatar(int saved)
    {
        var shown = Math.Clamp(saved, 0, AvatarCount - 1);
        if (shown != saved)
        {
            Engine.Log.Warning($"The saved profile picture {saved} is not one of the pictures 0 to {AvatarCount - 1}; picture {shown} is shown.");
        }
        return shown;
    }
}
