using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>One saved rack tile: its letter (a space when empty), whether it shows, the cell it lies on and the cell its letter came from.</summary>
public class ItemLetterData
{
    public char value = ' ';
    public bool shown;
    public Vector2Int? cell;
    public Vector2Int? hintCell;
}
