using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The frame every match panel is built in, stretched over the match screen:
///   (panel) (opacity group, focus scope: the keyboard stays on the panel's buttons, the panel's behaviour)
///     Shade (dims the match and takes its hits, so nothing under the panel is reached)
///     Card (the rounded panel at the centre, for the panel's own things)
/// </summary>
public static class OverlayTemplate
{
    public const float ShadeAlpha = 0.5f;

    /// <summary>The name of every panel's card, which the match screen's layout finds to fit it in.</summary>
    public const string CardName = "Card";

    public static T Build<T>(SceneObject screen, string name, ThemeParts parts, float fadeSeconds, Vector2 cardSize, out SceneObject card)
        where T : UIFadeElement, new()
    {
        var root = Bare(screen, name);
        root.AddComponent<FocusScope>();
        var shade = new SceneObject("Shade", root);
        shade.Rect.Stretch();
        shade.AddComponent<Image>(i => i.Color = parts.Theme.palette.ink.WithAlpha(ShadeAlpha));
        card = parts.Panel(root, CardName, Vector2.Zero, cardSize).Owner;
        return root.AddComponent<T>(panel => (panel.showDuration, panel.hideDuration) = (fadeSeconds, fadeSeconds));
    }

    /// <summary>Makes the button the panel's main one: Enter and Space press it while nothing on the panel has the focus.</summary>
    public static void SetMainButton(Component panel, Button button) =>
        (panel.Owner.GetComponent<FocusScope>() ?? throw new InvalidOperationException($"The panel '{panel.Owner.Name}' has no focus scope.")).DefaultControl = button;

    /// <summary>An empty panel root over the whole screen, with its opacity group and nothing else.</summary>
    public static SceneObject Bare(SceneObject screen, string name)
    {
        var root = new SceneObject(name, screen);
        root.Rect.Stretch();
        root.AddComponent<OpacityGroup>();
        return root;
    }

    /// <summary>A bold heading line across the card at a height from the card's centre.</summary>
    public static Label Heading(ThemeParts parts, SceneObject card, string text, float y, float width)
    {
        var theme = parts.Theme;
        var heading = parts.Text(card, "Title", text, theme.type.heading, new Vector2(0, y), new Vector2(width, theme.type.heading * 1.4f), FontWeight.Bold);
        heading.MinFontSize = theme.type.body;
        return heading;
    }

    /// <summary>A wrapped line or two in the softer ink.</summary>
    public static Label Body(ThemeParts parts, SceneObject card, string name, string text, float y, Vector2 box)
    {
        var body = parts.Text(card, name, text, parts.Theme.type.body, new Vector2(0, y), box);
        body.Color = parts.Theme.palette.inkSoft;
        body.Wrap = true;
        body.MinFontSize = parts.Theme.type.small;
        return body;
    }
}
