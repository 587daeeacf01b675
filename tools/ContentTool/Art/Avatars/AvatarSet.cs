using System.Text.RegularExpressions;

namespace Quillmatch.ContentTool.Art.Avatars;

/// <summary>The avatar files: the user's choices, one picture per bot name, and the trainer.</summary>
internal static partial class AvatarSet
{
    /// <summary>The profile offers user pictures 0 to 18.</summary>
    public const int UserCount = 19;

    private const string BotFolder = "Avatars/Bot";

    /// <summary>Changing the seed redraws every avatar; keep it so shipped pictures stay the same.</summary>
    private const int Seed = 7321;

    public static IEnumerable<Artwork> Artworks(IReadOnlyList<string> botNames)
    {
        var designer = new AvatarDesigner(Seed);
        var users = designer.Deal(UserCount);
        var bots = designer.Deal(botNames.Count);
        for (var i = 0; i < users.Count; i++)
            yield return Animal($"Avatars/User/{i:D3}.png", $"User {i:D3}", users[i]);
        for (var i = 0; i < bots.Count; i++)
            yield return Animal($"{BotFolder}/{i}.png", $"{i} {botNames[i]}", bots[i]);
        yield return new Artwork("Avatars/Trainer/0.png", "Trainer", AnimalArtist.OutlineWidth, TrainerArtist.Draw);
    }

    /// <summary>Deletes bot pictures numbered past the name list, so pictures and names always pair one to one.</summary>
    public static void RemoveStaleBotPictures(string assets, int botCount)
    {
        var folder = Path.Combine(assets, BotFolder);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png"))
        {
            var match = NumberedPicture().Match(Path.GetFileName(file));
            if (match.Success && int.Parse(match.Groups[1].Value) >= botCount)
                File.Delete(file);
        }
    }

    private static Artwork Animal(string relativePath, string label, AvatarDesign design) =>
        new(relativePath, label, AnimalArtist.OutlineWidth, pen => AnimalArtist.Draw(pen, design));

    [GeneratedRegex(@"^(\d+)\.png$")]
    private static partial Regex NumberedPicture();
}
