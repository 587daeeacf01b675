using Quillmatch.InGame;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>Puts each sample cell and its tile in its look, through the same calls the match makes, and switches the palette.</summary>
public class CellStatesDemo : Component
{
    public const char Letter = 'A';

    public List<Sample> samples = [];
    public Theme theme = null!;

    protected override void Start()
    {
        foreach (var sample in samples)
        {
            var cell = sample.Cell;
            cell.type = WordBlockType.Letter;
            cell.clue.Owner.SetActive(false);
            cell.letter.InitFromWordLetterData(new() { answer = Letter, passed = sample.Look == CellLook.Solved });
            if (sample.Look == CellLook.Hinted)
            {
                cell.letter.ShowHintForPlayer();
            }
            if (sample.Tile is { } tile)
            {
                PutOn(tile, cell.letter, sample.Look == CellLook.Misplaced ? 'B' : Letter);
                if (sample.Look is CellLook.Correct or CellLook.Misplaced)
                {
                    tile.ShowVerdict();
                }
            }
        }
    }

    public void OnToggleHighContrast(bool isOn) => ThemeLook.Apply(Engine, theme, isOn);

    /// <summary>A tile lying on the cell at full size, as a dropped one does; it does not drag here.</summary>
    private static void PutOn(ItemLetter tile, WordLetter cell, char letter)
    {
        tile.value = letter;
        tile.SetValue();
        tile.wordLetter = cell;
        tile.Owner.GetComponent<UIDragDrop>()!.Enabled = false;
    }

    public sealed record Sample(CellLook Look, WordBlock Cell, ItemLetter? Tile);
}
