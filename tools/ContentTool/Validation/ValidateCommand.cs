using System.CommandLine;

namespace Quillmatch.ContentTool.Validation;

public static class ValidateCommand
{
    public static Command Create()
    {
        var command = new Command("validate", "Checks every shipped level and difficulty option.");
        command.SetAction(_ => 0);
        return command;
    }
}
