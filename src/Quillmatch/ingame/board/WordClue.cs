using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>A clue cell: the clue as text or as a picture named after the answer, and an arrow into the answer.</summary>
public class WordClue : Component
{
    /// <summary>What the clue saves; the clue's own values are this record's.</summary>
    public WordClueData record = new();
    public Vector2Int location { get => record.location; set => record.location = value; }
    public string direction { get => record.direction; set => record.direction = value; }
    public int number { get => record.number; set => record.number = value; }
    public string clue { get => record.clue; set => record.clue = value; }
    public string answer { get => record.answer; set => record.answer = value; }
    public bool passed { get => record.passed; set => record.passed = value; }
    public WordBoard? board;
    public Image image = null!;
    public Label text = null!;
    public Picture? sprite;
    public SceneObject acrossArrow = null!;
    public SceneObject downArrow = null!;

    public void InitFromWordClueData(WordClueData data)
    {
        record = data.Copy();
        sprite = Engine.Resources.LoadPicture("Clues/" + answer);
        if (sprite is null)
        {
            ShowText();
        }
        else
        {
            ShowImage();
        }
        // Clue cells on the top row and the left column show no arrow.
        if (location.x != 0 && location.y != 0)
        {
            ShowArrow();
        }
        else
        {
            HideArrow();
        }
    }

    public void ShowText()
    {
        text.Owner.SetActive(true);
        image.Owner.SetActive(false);
        text.Text = clue;
    }

    public void ShowImage()
    {
        text.Owner.SetActive(false);
        image.Owner.SetActive(true);
        image.Picture = sprite;
    }

    private void ShowArrow()
    {
        acrossArrow.SetActive(direction == WordClueData.Across);
        downArrow.SetActive(direction == WordClueData.Down);
    }

    private void HideArrow()
    {
        acrossArrow.SetActive(false);
        downArrow.SetActive(false);
    }

    /// <summary>The cells of the answer in reading order: right of an across clue, below a down clue.</summary>
    public List<WordLetter> GetReferenceLetters()
    {
        var letters = new List<WordLetter>();
        if (board is null)
        {
            return letters;
        }
        foreach (var cell in record.AnswerCells())
        {
            letters.Add(board.blocks[cell.y][cell.x].letter);
        }
        return letters;
    }
}
