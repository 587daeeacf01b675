/*
 * Defines the art command, which draws pictures into the assets folder and checks them. Create
 * declares the options and passes their values to Run, whose return value is the exit code. Run
 * first gathers Artwork records from the artists that --only selects, then writes them all, then
 * checks the files, and last writes the contact sheet if one was asked for. Problems and
 * exceptions go to the error stream and give 1.
 */
using System.CommandLine;
using Quillmatch.ContentTool.Art.Avatars;
using Quillmatch.ContentTool.Art.Clues;
using Quillmatch.ContentTool.Art.Icons;
using Quillmatch.ContentTool.Art.Match;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using UI;

namespace Quillmatch.ContentTool.Art;

/// <summary>
/// `art [--assets DIR] [--only clues|avatars|icon|match] [--sheet FILE]`: draws every clue picture, avatar, the window's
/// icon and the pictures of the match screen (the coin, the tutorial's pages, the powers' icons) as PNG into the assets folder, then checks
/// each file it should have written and exits non-zero when one is missing or wrong.
/// </summary>
public static class ArtCommand
{
    private const string Clues = "clues";
    private const string Avatars = "avatars";
    private const string Icon = "icon";
    private const string Match = "match";

    public static Command Create()
    {
        var assets = new Option<string>("--assets")
        {
            Description = "The assets folder to draw into; by default the repository's assets folder above the current directory.",
        };
        var only = new Option<string>("--only") { Description = "Draw only the clue pictures, only the avatars, only the icon or only the match screen's pictures." };
        // Any other word is refused while parsing, so Run sees null or one of these four.
        only.AcceptOnlyFromAmong(Clues, Avatars, Icon, Match);
        var sheet = new Option<string>("--sheet")
        {
            Description = "Also write a labelled contact sheet of everything drawn to this PNG file, for looking it over.",
        };
        var command = new Command("art", "Draws the clue pictures, the avatars, the icon and the match screen's pictures into the assets folder.") { assets, only, sheet };
        command.SetAction(parse => Run(parse.GetValue(assets), parse.GetValue(only), parse.GetValue(sheet)));
        return command;
    }

    private static int Run(string? assetsOption, string? only, string? sheetPath)
    {
        try
        {
            // Inside the try, so a folder that cannot be found ends as a message and exit code 1
            // like any other failure.
            var assets = assetsOption ?? ContentPaths.FindAssets();
            var artworks = new List<Artwork>();
            // Null means no --only was given, so it passes this test and the three below and
            // everything is drawn.
            if (only is null or Clues)
                artworks.AddRange(ClueArtist.Artworks());
            if (only is null or Icon)
                artworks.AddRange(IconArtist.Artworks());
            if (only is null or Match)
            {
                // The match pictures take their colours from the theme in the same assets folder,
                // so that theme must load before they can be drawn.
                artworks.AddRange(new MatchArtist(Theme.Load(new ResourceStore(assets, new Log())).palette).Artworks());
                artworks.AddRange(PowerArtist.Artworks());
            }
            if (only is null or Avatars)
            {
                var botNames = BotNameList.Read(assets);
                artworks.AddRange(AvatarSet.Artworks(botNames));
                // The number of names just read decides which bot pictures are stale. This runs
                // before anything is drawn, so a later failure does not bring removed files back.
                AvatarSet.RemoveStaleBotPictures(assets, botNames.Count);
            }

            // Files are written one by one; if one throws, those before it stay on disk.
            foreach (var artwork in artworks)
                artwork.WriteInto(assets);

            // Made into a list so that the printing and the count below work from one run of the
            // check.
            var problems = PictureCheck.Problems(assets, artworks).ToList();
            foreach (var problem in problems)
                Console.Error.WriteLine($"art: {problem}");
            // Returns before the contact sheet, so a sheet is written only for pictures that
            // passed.
            if (problems.Count > 0)
            {
                Console.Error.WriteLine($"art: {problems.Count} problem(s) with the pictures in {assets}.");
                return 1;
            }

            if (sheetPath is not null)
                ContactSheet.Write(sheetPath, artworks);
            Console.WriteLine($"art: drew and checked {artworks.Count} pictures in {assets}.");
            return 0;
        }
        catch (Exception e)
        {
            // Also reached when the sheet cannot be written, so exit code 1 does not mean that the
            // pictures are missing.
            Console.Error.WriteLine($"art: failed: {e.Message}");
            return 1;
        }
    }
}
