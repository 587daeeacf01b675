/*
 * Builds a static gallery page with one slot per entry of a fixed table, each holding a framed
 * picture loaded from resources and a name below it.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// Player pictures in round frames, the first one highlighted:
///   Avatars: You, Bot, Trainer (each an Avatar with a Name)
/// </summary>
public static class AvatarPage
{
    private static readonly (string Name, string Picture)[] Players = [("You", "Avatars/User/003"), ("Bot", "Avatars/Bot/4"), ("Trainer", "Avatars/Trainer/0")];

    public static SceneObject Build(SceneObject pages, GalleryParts parts, ResourceStore resources)
    {
        var theme = parts.Theme;
        var page = new SceneObject("Avatars", pages);
        page.Rect.Stretch();
        for (var i = 0; i < Players.Length; i++)
        {
            var (name, picture) = Players[i];
            // Slots are centred 400 apart, at y = 400, 0 and -400; a fourth player would land at
            // -800.
            var slot = parts.Place(name, page, new(0, 400 - i * 400), new(300, 360));
            var avatar = AvatarTemplate.Create(slot, theme, 280);
            avatar.Rect.AnchoredPosition = new Vector2(0, 30);
            avatar.SetImage(resources.LoadPicture(picture));
            // Looked up by name, so the avatar template must keep a child called "Highlight", or
            // this throws.
            avatar.Owner.Find("Highlight")!.SetActive(i == 0);
            parts.Text(slot, "Name", name, theme.type.body, new(0, -160), new(300, 60), FontWeight.Bold);
        }
        return page;
    }
}
