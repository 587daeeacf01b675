/*
 * Keeps one board cell's saved values in a record and switches the scene objects that display
 * them. InitFromWordLetterData needs the scene references assigned first; it takes over the
 * record, then sets background, letter and hints from it. The properties write only to the record,
 * so a later change to passed or answer redraws nothing by itself.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>A letter cell: open (white, letter hidden) or solved (yellow, letter shown).</summary>
public class WordLetter : Component
{
    /// <summary>What the cell saves; the cell's own values are this record's.</summary>
    public WordLetterData record = new();
    public Vector2Int location { get => record.location; set => record.location = value; }
    public char answer { get => record.answer; set => record.answer = value; }
    public bool passed { get => record.passed; set => record.passed = value; }
    public SceneObject yellowEffect = null!;
    public SceneObject whiteEffect = null!;
    public Label text = null!;
    public Label hintForDev = null!;
    public Image hintForPlayer = null!;
    /// <summary>
    /// Read during initialisation, so setting it afterwards does not show or hide the hint.
    /// </summary>
    public bool showHintForDev;

    public void InitFromWordLetterData(WordLetterData data)
    {
        // Comes first because passed and answer read through record; the steps below would
        // otherwise draw the previous values.
        record = data.Copy();
        if (passed)
        {
            ShowAnswer();
        }
        else
        {
            // ShowWhiteEffect leaves the label alone, so a cell initialised again after being
            // solved would keep its letter visible.
            text.Owner.SetActive(false);
            ShowWhiteEffect();
        }
        HideHintForPlayer();
        if (showHintForDev)
        {
            ShowHintForDeveloper();
        }
        else
        {
            HideHintForDeveloper();
        }
    }

    public void ShowYellowEffect()
    {
        whiteEffect.SetActive(false);
        yellowEffect.SetActive(true);
    }

    public void ShowWhiteEffect()
    {
        yellowEffect.SetActive(false);
        whiteEffect.SetActive(true);
    }

    /// <summary>
    /// Changes the display and leaves passed as it was.
    /// </summary>
    public void ShowAnswer()
    {
        ShowYellowEffect();
        text.Owner.SetActive(true);
        text.Text = answer.ToString();
    }

    public void ShowHintForDeveloper()
    {
        hintForDev.Owner.SetActive(true);
        hintForDev.Text = answer.ToString();
    }

    public void HideHintForDeveloper() => hintForDev.Owner.SetActive(false);

    public void ShowHintForPlayer() => hintForPlayer.Owner.SetActive(true);

    public void HideHintForPlayer() => hintForPlayer.Owner.SetActive(false);
}
