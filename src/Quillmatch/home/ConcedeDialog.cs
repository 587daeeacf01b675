using System.Globalization;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;
using UI;

namespace Quillmatch.Home;

/// <summary>
/// Asks before a match is given up, so a slip of the mouse loses nothing; it also offers to remove a saved match that
/// cannot be continued. While it is open it covers the lobby, keeps
/// Tab among its own buttons, and Enter and the back key (Escape) answer no, as its Keep Playing button does.
/// </summary>
public class ConcedeDialog : Component
{
    public const float FadeSeconds = 0.15f;

    public Label textTitle = null!;
    public Label textMessage = null!;
    public Button buttonCancel = null!;

    /// <summary>The view the dialog sits on; its back control is the dialog's no while the dialog is open.</summary>
    public UIView view = null!;
    public Home home = null!;
    public ConcedeTexts texts = null!;

    private string battleId = "";
    private Button? viewBackControl;

    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>The match the dialog asks about.</summary>
    public string BattleId => battleId;

    public void Ask(string battleIdToConcede, string opponentName) =>
        Open(battleIdToConcede, texts.title, string.Format(CultureInfo.InvariantCulture, texts.text, opponentName));

    /// <summary>Offers to take a saved match whose board cannot be built off the list; conceding it removes it.</summary>
    public void AskToRemoveDamaged(string battleIdToRemove, string opponentName) =>
        Open(battleIdToRemove, texts.damagedTitle, string.Format(CultureInfo.InvariantCulture, texts.damagedText, opponentName));

    private void Open(string battleIdAsked, string title, string message)
    {
        battleId = battleIdAsked;
        textTitle.Text = title;
        textMessage.Text = message;
        if (!IsOpen)
        {
            viewBackControl = view.backControl;
            view.backControl = buttonCancel;
            Owner.SetActive(true);
        }
        // Enter answers with the safe choice until the player moves the focus.
        Engine.Input.Focus(buttonCancel);
        var group = Owner.GetComponent<OpacityGroup>()!;
        group.Alpha = 0;
        Engine.Tweens.KillTarget(group);
        group.FadeTo(1, FadeSeconds);
    }

    public void OnButtonConcede()
    {
        home.game.Audio.PlaySfx(SoundNames.Click);
        Close();
        home.Concede(battleId);
    }

    public void OnButtonCancel()
    {
        home.game.Audio.PlaySfx(SoundNames.Click);
        Close();
    }

    private void Close()
    {
        view.backControl = viewBackControl;
        Owner.SetActive(false);
    }
}
