using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>
/// The cover over the board and the rack while the window is out of focus during the player's turn, opaque so the
/// board cannot be studied on the paused clock:
///   Paused (opacity group, focus scope: no key reaches the board, and its cursor's ring is not drawn over the cover)
///     Cover (the screen's background colour, taking every hit)
///     Card: Title, Body
/// </summary>
public static class PausedCoverTemplate
{
    private static readonly Vector2 CardSize = new(860, 420);

    public static SceneObject Build(SceneObject screen, BattleParts kit)
    {
        var theme = kit.Theme;
        var texts = kit.Content.paused;
        var root = OverlayTemplate.Bare(screen, "Paused");
        root.AddComponent<FocusScope>();
        var cover = new SceneObject("Cover", root);
        cover.Rect.Stretch();
        cover.AddComponent<Image>(i => i.Color = theme.palette.background);
        var card = kit.Parts.Panel(root, OverlayTemplate.CardName, Vector2.Zero, CardSize).Owner;
        OverlayTemplate.Heading(kit.Parts, card, texts.title, 90, CardSize.X - 80);
        OverlayTemplate.Body(kit.Parts, card, "Body", texts.body, -60, new Vector2(CardSize.X - 100, 180));
        root.SetActive(false);
        return root;
    }
}
