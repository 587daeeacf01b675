using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// Drives every ad type through the ad facade and shows what happened:
///   Ads: States (Banner, Interstitial, Rewarded, App Open, Analytics; each a Name and a State),
///        Show Banner, Hide Banner, Show Interstitial, Show Rewarded, Show App Open,
///        Remove Ads, Consent, Debug Log, Events / Title, Text (the latest events, newest last)
/// The ads themselves appear in the overlay ("House Ads/..."), the debug log as "Ads Debug Log".
/// </summary>
public static class AdsPage
{
    public static readonly string[] StateNames = ["Banner", "Interstitial", "Rewarded", "App Open", "Analytics"];

    private const float RowHeight = 58;

    public static SceneObject Build(SceneObject pages, GalleryParts parts)
    {
        var theme = parts.Theme;
        var page = new SceneObject("Ads", pages);
        page.Rect.Stretch();

        var states = parts.Panel(page, "States", new(0, 470), new(980, RowHeight * StateNames.Length + 30)).Owner;
        var stateLabels = new List<Label>();
        for (var i = 0; i < StateNames.Length; i++)
        {
            var row = parts.Place(StateNames[i], states, new(0, (StateNames.Length - 1) / 2f * RowHeight - i * RowHeight), new(920, RowHeight));
            parts.Text(row, "Name", StateNames[i], theme.type.small, new(-300, 0), new(320, RowHeight), FontWeight.Bold, TextAlign.Left);
            var state = parts.Text(row, "State", "", theme.type.small, new(160, 0), new(600, RowHeight), align: TextAlign.Left);
            state.Color = theme.palette.inkSoft;
            state.MinFontSize = theme.type.small / 2;
            stateLabels.Add(state);
        }

        // Laid out to fit above the banner too, when the gallery stands on it.
        var events = parts.Panel(page, "Events", new(0, -440), new(980, 380)).Owner;
        parts.Text(events, "Title", "Last events", theme.type.small, new(0, 150), new(920, 50), FontWeight.Bold, TextAlign.Left);
        var eventText = parts.Text(events, "Text", "", theme.type.small * 0.9f, new(0, -25), new(920, 290), align: TextAlign.TopLeft);
        eventText.Color = theme.palette.inkSoft;
        eventText.MinFontSize = theme.type.small / 2;

        var demo = page.AddComponent<AdsDemo>(d => (d.states, d.events) = (stateLabels, eventText));
        var size = new Vector2(316, 100);
        const float Left = -330, Right = 330;
        parts.AccentButton(page, "Show Banner", "Banner", new(Left, 195), size, demo.OnButtonShowBanner);
        parts.AccentButton(page, "Hide Banner", "Hide Banner", new(0, 195), size, demo.OnButtonHideBanner);
        parts.AccentButton(page, "Show Interstitial", "Interstitial", new(Right, 195), size, demo.OnButtonShowInterstitial);
        parts.AccentButton(page, "Show Rewarded", "Rewarded", new(Left, 75), size, demo.OnButtonShowRewarded);
        parts.AccentButton(page, "Show App Open", "App Open", new(0, 75), size, demo.OnButtonShowAppOpen);
        parts.AccentButton(page, "Debug Log", "Debug Log", new(Right, 75), size, demo.OnButtonDebugLog);
        demo.removeAds = parts.AccentButton(page, "Remove Ads", "", new(Left, -45), size, demo.OnButtonRemoveAds).Owner.Find("Label")!.GetComponent<Label>()!;
        demo.consent = parts.AccentButton(page, "Consent", "", new(0, -45), size, demo.OnButtonConsent).Owner.Find("Label")!.GetComponent<Label>()!;
        return page;
    }
}
