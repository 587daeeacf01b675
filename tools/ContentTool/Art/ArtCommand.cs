using System.CommandLine;

namespace Quillmatch.ContentTool.Art;

public static class ArtCommand
{
    public static Command Create()
    {
        var command = new Command("art", "Draws the clue pictures and avatars into the assets folder.");
        command.SetAction(_ => 0);
        return command;
    }
}
