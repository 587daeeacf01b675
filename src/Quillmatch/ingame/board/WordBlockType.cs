/*
 * Sorts board cells; Clue also covers cells without letter or clue.
 */
namespace Quillmatch.InGame;

public enum WordBlockType
{
    Clue = 0,
    Letter = 1,
}
