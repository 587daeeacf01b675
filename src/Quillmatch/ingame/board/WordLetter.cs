/*
 * Draws one answer cell and holds its solved state. WordBoard.Build runs InitFromWordLetterData on
 * every build, which copies the record and then sets each child's visibility, so a reused cell
 * shows nothing left from an earlier board. The Show and Hide methods change only what is drawn,
 * not passed.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>A letter cell: open (white, letter hidden) or solved (yellow, letter shown).</summary>
public class WordLetter : Component
{
    /// <summary>
    /// Column and row; BoardCursor.Advance compares it with the cursor's cell to find its place in
    /// the answer.
    /// </summary>
    public Vector2Int location;
    public char answer;
    /// <summary>
    /// Setting this redraws nothing; ShowAnswer must be called as well.
    /// </summary>
    public bool passed;
    public SceneObject yellowEffect = null!;
    public SceneObject whiteEffect = null!;
    public Label text = null!;
    public Label hintForDev = null!;
    public Image hintForPlayer = null!;
    public bool showHintForDev;

    public void InitFromWordLetterData(WordLetterData data)
    {
        location = data.location;
        answer = data.answer;
        passed = data.passed;
        if (passed)
        {
            ShowAnswer();
        }
        else
        {
            // The old letter stays in the hidden label until ShowAnswer overwrites it.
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
