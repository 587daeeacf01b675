using System.Globalization;

namespace UI;

/// <summary>Resource paths of the player pictures: the player's own are numbered with three digits, bots' and the trainer's plainly.</summary>
public static class AvatarPaths
{
    public static string User(int avatar) => "Avatars/User/" + avatar.ToString("D3", CultureInfo.InvariantCulture);

    public static string Bot(int avatar) => "Avatars/Bot/" + avatar.ToString(CultureInfo.InvariantCulture);

    public static string Trainer(int avatar) => "Avatars/Trainer/" + avatar.ToString(CultureInfo.InvariantCulture);
}
