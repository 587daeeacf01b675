using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace DorirudOrorizo.Ads.House;

/// <summary>
/// A banner strip at the top or bottom edge of the canvas, behind any full-screen ad:
///   Banner (panel strip, BannerStrip keeps its pixel size)
///     Content (laid out at 1080 x 150, scaled to fit the strip)
///       Badge / Label ("Ad"), Picture, Title (the card's title), Call / Label (its call to action)
/// </summary>
public static class BannerTemplate
{
    public static BannerStrip Build(HouseNetwork network, HouseBanner banner, HouseCard card)
    {
        var style = network.Style;
        var edge = banner.Edge == BannerEdge.Top ? 1f : 0f;
        var strip = new SceneObject("Banner");
        strip.SetActive(false);
        strip.Rect.Set(new(0.5f, edge), new(0.5f, edge), new(0.5f, edge), Vector2.Zero, Vector2.One);
        strip.AddComponent<Image>(i => (i.Color, i.OutlineWidth, i.OutlineColor) = (style.Card, style.Outline, style.CardEdge));
        var fitter = strip.AddComponent<BannerStrip>(s => s.size = banner.Size);

        // The contents are laid out once at a design size and scaled to fit the strip, so every banner is a copy of one.
        var content = new SceneObject("Content", strip);
        content.Rect.SizeDelta = BannerContent.DesignSize;
        content.AddComponent<BannerContent>();
        var badge = FullScreenTemplate.Pill(content, "Badge", "Ad", style.Badge, style.Ink, 30, new Vector2(70, 44));
        Place(badge, 0, 20, new Vector2(70, 44));
        var picture = new SceneObject("Picture", content);
        Place(picture, 0, 106, new Vector2(120, 120));
        var pictureFile = FullScreenTemplate.PictureOf(network, card);
        picture.AddComponent<Image>(i => (i.Picture, i.HitTarget, i.Enabled) = (pictureFile, false, pictureFile is not null));
        var title = FullScreenTemplate.Text(content, "Title", card.title, 44, style.Ink, Vector2.Zero, new Vector2(520, 120), FontWeight.Bold);
        title.Align = TextAlign.Left;
        title.Wrap = true;
        title.MinFontSize = 28;
        Place(title.Owner, 0, 250, new Vector2(520, 120));
        var call = FullScreenTemplate.Pill(content, "Call", card.call, style.Accent, style.OnAccent, 36, new Vector2(260, 90));
        Place(call, 1, -20, new Vector2(260, 90));

        strip.SetParent(network.Root, keepWorldPosition: false);
        // Full-screen ads made earlier stay in front.
        strip.SetAsFirstSibling();
        return fitter;
    }

    /// <summary>Places a piece at the vertical middle of the strip, from its left (0) or right (1) edge.</summary>
    private static void Place(SceneObject piece, float side, float x, Vector2 size)
    {
        var anchor = new Vector2(side, 0.5f);
        piece.Rect.Set(anchor, anchor, new Vector2(side, 0.5f), new Vector2(x, 0), size);
    }
}
