using System.Globalization;

namespace UI;

/// <summary>Resource paths of the player pictures: the player's own are numbered with three digits, bots' and the trainer's plainly.</summary>
public static class AvatarPaths
{
    public static string User(int avatar) => "Avatars/User/" + avatar.ToString("D3", CultureInfo.InvariantCulture);

    // Made once a picture: the home list asks again for every row that scrolls into view.
    private static readonly Dictionary<int, string> Bots = [];
    private static readonly Dictionary<int, string> Trainers = [];

    public static string Bot(int avatar) => Kept(Bots, "Avatars/Bot/", avatar);

    public static string Trainer(int avatar) => Kept(Trainers, "Avatars/Trainer/", avatar);

    private static string Kept(Dictionary<int, string> paths, string folder, int avatar)
    {
        lock (paths)
        {
            if (!paths.TryGetValue(avatar, out var path))
            {
                path = folder + avatar.ToString(CultureInfo.InvariantCulture);
                paths[avatar] = path;
            }
            return path;
        }
    }
}
