using System.CommandLine;

namespace Quillmatch.ContentTool.Generation;

public static class GenerateCommand
{
    public static Command Create()
    {
        var command = new Command("generate", "Generates level families from the word list.");
        command.SetAction(_ => 0);
        return command;
    }
}
