using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace DorirudOrorizo.Ads.House;

/// <summary>
/// A full-screen house ad over the whole canvas, named after its format (one tree per format at a time):
///   Interstitial | Rewarded | App Open (dimmed backdrop that takes every hit, FullScreenView)
///     Badge / Label ("Ad", "Rewarded ad")
///     Close / Label (top right, "×", or "Skip" on a video that may be skipped; shown when it may be used)
///     Card (panel): Picture, Title, Text, Call / Label
///     Progress / Fill (videos only)
///     Countdown ("Close in 3 s", "Reward in 5 s", "Reward earned")
/// The card is tall in portrait, its picture over its words; wide in landscape, the picture beside them.
/// </summary>
public static class FullScreenTemplate
{
    public static FullScreenView Build(HouseNetwork network, HouseFullScreenAd ad, Action? rewardEarned, Action closed)
    {
        var style = network.Style;
        var settings = network.Settings;
        var isVideo = ad.Format == AdFormat.Rewarded;
        // The last ad of this format, put away when it closed, makes room for the new one.
        network.Root.Find(NameOf(ad.Format))?.DestroyImmediate();
        var screen = new SceneObject(NameOf(ad.Format));
        screen.SetActive(false);
        screen.Rect.Stretch();
        screen.AddComponent<Image>(i => i.Color = style.Backdrop);

        var badge = Pill(screen, "Badge", isVideo ? "Rewarded ad" : "Ad", style.Badge, style.Ink, style.SmallSize, new Vector2(isVideo ? 300 : 120, 72));
        badge.Rect.Set(new(0, 1), new(0, 1), new(0, 1), new(style.Margin, -style.Margin), badge.Rect.SizeDelta);

        var close = Pill(screen, "Close", "×", style.Card, style.Ink, style.TitleSize, new Vector2(style.CloseSize * 1.5f, style.CloseSize));
        close.Rect.Set(new(1, 1), new(1, 1), new(1, 1), new(-style.Margin, -style.Margin), close.Rect.SizeDelta);
        var closeButton = close.AddComponent<Button>();

        var card = BuildCard(screen, ad.Card, style, PictureOf(network, ad.Card));

        Image? fill = null;
        SceneObject? track = null;
        if (isVideo)
        {
            track = new SceneObject("Progress", screen);
            track.Rect.SizeDelta = new Vector2(style.CardWidth, style.BarHeight);
            track.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (style.Track, style.BarHeight / 2, false));
            var fillObject = new SceneObject("Fill", track);
            fillObject.Rect.Stretch();
            fill = fillObject.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.FillAmount, i.HitTarget) = (style.Accent, style.BarHeight / 2, 0f, false));
        }
        var countdown = Text(screen, "Countdown", "", style.BodySize, style.OnAccent, Vector2.Zero, new Vector2(style.CardWidth, 80), FontWeight.Bold);
        screen.AddComponent<OrientationLayout>(l => l.Arrangement = orientation => Arrange(card, track?.Rect, countdown.Rect, style, orientation));

        var view = screen.AddComponent<FullScreenView>(v =>
        {
            v.network = network;
            v.isVideo = isVideo;
            v.closeAfterSeconds = ad.Format switch
            {
                AdFormat.Rewarded => settings.videoSeconds,
                AdFormat.AppOpen => settings.appOpenCloseSeconds,
                _ => settings.interstitialCloseSeconds,
            };
            v.skipAfterSeconds = isVideo && settings.skippableVideos ? settings.skipAfterSeconds : null;
            v.closeOnItsOwnAfterSeconds = settings.closeOnItsOwnAfterSeconds;
            v.rewardEarned = rewardEarned;
            v.closed = closed;
            v.close = close;
            v.closeLabel = close.Find("Label")!.GetComponent<Label>()!;
            v.countdown = countdown;
            v.progressFill = fill;
        });
        closeButton.onClick.AddListener(view.OnButtonClose);
        screen.SetParent(network.Root, keepWorldPosition: false);
        screen.SetAsLastSibling();
        screen.SetActive(true);
        return view;
    }

    public static string NameOf(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "Rewarded",
        AdFormat.AppOpen => "App Open",
        _ => "Interstitial",
    };

    /// <summary>The card's picture, or none when it names none.</summary>
    public static Picture? PictureOf(HouseNetwork network, HouseCard card) =>
        card.picture.Length == 0 ? null : network.Engine.Resources.LoadPicture(card.picture);

    private static SceneObject BuildCard(SceneObject screen, HouseCard card, HouseAdStyle style, Picture? picture)
    {
        var panel = new SceneObject("Card", screen);
        panel.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineWidth, i.OutlineColor, i.HitTarget) =
            (style.Card, style.CornerRadius, style.Outline, style.CardEdge, false));
        var pictureObject = new SceneObject("Picture", panel);
        pictureObject.Rect.SizeDelta = new Vector2(style.PictureSize);
        pictureObject.AddComponent<Image>(i => (i.Picture, i.Color, i.HitTarget, i.Enabled) = (picture, Color.White, false, picture is not null));
        var title = Text(panel, "Title", card.title, style.TitleSize, style.Ink, Vector2.Zero, new Vector2(0, 160), FontWeight.Bold);
        title.Wrap = true;
        title.MinFontSize = style.BodySize;
        var text = Text(panel, "Text", card.text, style.BodySize, style.InkSoft, Vector2.Zero, new Vector2(0, 170));
        text.Wrap = true;
        text.MinFontSize = style.SmallSize;
        Pill(panel, "Call", card.call, style.Accent, style.OnAccent, style.BodySize, new Vector2(480, 110));
        return panel;
    }

    /// <summary>Places the card and what stands under it: in portrait the card's own size with the picture on top; in landscape a wide card, the words beside the picture.</summary>
    private static void Arrange(SceneObject card, RectTransform? progress, RectTransform countdown, HouseAdStyle style, Orientation orientation)
    {
        var wide = orientation == Orientation.Landscape;
        var size = wide ? new Vector2(2 * style.CardWidth - 300, 720) : new Vector2(style.CardWidth, style.CardHeight);
        var centre = wide ? 40f : 60f;
        (card.Rect.SizeDelta, card.Rect.AnchoredPosition) = (size, new Vector2(0, centre));
        // The words take the card's width less its margins, or in landscape what the picture leaves at its right.
        var wordsLeft = wide ? -size.X / 2 + 2 * style.Margin + style.PictureSize : -size.X / 2 + style.Margin;
        var wordsRight = size.X / 2 - style.Margin;
        var (wordsX, wordsWidth) = ((wordsLeft + wordsRight) / 2, wordsRight - wordsLeft);
        card.Find("Picture")!.Rect.AnchoredPosition = wide ? new Vector2(-size.X / 2 + style.Margin + style.PictureSize / 2, 0) : new Vector2(0, 250);
        Place(card.Find("Title")!.Rect, new Vector2(wordsX, wide ? 150 : -20), wordsWidth);
        Place(card.Find("Text")!.Rect, new Vector2(wordsX, wide ? -40 : -190), wordsWidth);
        card.Find("Call")!.Rect.AnchoredPosition = new Vector2(wordsX, -size.Y / 2 + style.Margin + 55);
        // Under the card: the video's progress, then the countdown.
        var belowCard = centre - size.Y / 2 - (wide ? 50 : 180);
        progress?.AnchoredPosition = new Vector2(0, belowCard);
        countdown.AnchoredPosition = new Vector2(0, belowCard - (wide ? 70 : 90));
    }

    private static void Place(RectTransform rect, Vector2 position, float width) =>
        (rect.AnchoredPosition, rect.SizeDelta) = (position, new Vector2(width, rect.SizeDelta.Y));

    internal static SceneObject Pill(SceneObject parent, string name, string caption, Color fill, Color ink, float fontSize, Vector2 size)
    {
        var pill = new SceneObject(name, parent);
        pill.Rect.SizeDelta = size;
        pill.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (fill, size.Y / 2));
        var label = Text(pill, "Label", caption, fontSize, ink, Vector2.Zero, size, FontWeight.Bold);
        label.MinFontSize = fontSize / 2;
        return pill;
    }

    internal static Label Text(SceneObject parent, string name, string text, float size, Color color, Vector2 position, Vector2 box, FontWeight weight = FontWeight.Regular)
    {
        var placed = new SceneObject(name, parent);
        placed.Rect.AnchoredPosition = position;
        placed.Rect.SizeDelta = box;
        return placed.AddComponent<Label>(l => (l.Text, l.FontSize, l.Color, l.Weight, l.HitTarget) = (text, size, color, weight, false));
    }
}
