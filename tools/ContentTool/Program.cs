/*
 * Hands the command line to one of four subcommands, which validate or generate the game's
 * content, and returns its result as the process exit code.
 */
using System.CommandLine;
using Quillmatch.ContentTool.Art;
using Quillmatch.ContentTool.Generation;
using Quillmatch.ContentTool.Sound;
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.ContentTool;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Quillmatch content tool: levels, word list, pictures, sounds and their validator.")
        {
            ValidateCommand.Create(),
            GenerateCommand.Create(),
            ArtCommand.Create(),
            SoundCommand.Create(),
        };
        // Arguments that fail to parse run no subcommand; Invoke prints the errors and returns
        // non-zero.
        return root.Parse(args).Invoke();
    }
}
