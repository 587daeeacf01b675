using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The privacy policy, read inside the settings dialog from the game's own content. While it is open its Back is the
/// dialog's back control, so the back key returns to the settings. "Open in browser" is there only for a published
/// address: an http or https page outside the names kept for examples and tests.
/// </summary>
public class PrivacyPolicy : Component
{
    /// <summary>The game root with its managers, handed in by the scene.</summary>
    public GameManager game = null!;

    /// <summary>How far Back and "Open in browser" stand from the middle when both are there; Back alone stands in the middle.</summary>
    public const float ButtonsApart = 200;

    private static readonly string[] ReservedTopLevels = ["example", "test", "invalid", "localhost"];
    private static readonly string[] ExampleDomains = ["example.com", "example.net", "example.org"];

    public UIView view = null!;

    public Button buttonBack = null!;

    public Button buttonOpenInBrowser = null!;

    public ScrollView scroll = null!;

    private string? address;

    private Button? viewBackControl;

    public bool IsOpen => Owner.ActiveSelf;

    public static bool IsPublished(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || uri.HostNameType != UriHostNameType.Dns)
        {
            return false;
        }
        var host = uri.Host.ToLowerInvariant();
        return !ReservedTopLevels.Contains(host[(host.LastIndexOf('.') + 1)..]) && !ExampleDomains.Any(domain => host == domain || host.EndsWith("." + domain, StringComparison.Ordinal));
    }

    /// <summary>Opens the policy; the browser button shows for a published address of it.</summary>
    public void Show(string? publishedAt)
    {
        if (IsOpen)
        {
            return;
        }
        address = publishedAt;
        viewBackControl = view.backControl;
        view.backControl = buttonBack;
        var published = IsPublished(address);
        buttonOpenInBrowser.Owner.SetActive(published);
        var back = buttonBack.Rect;
        back.AnchoredPosition = new(published ? -ButtonsApart : 0, back.AnchoredPosition.Y);
        Owner.SetActive(true);
        StartRoutine(ScrollToTop.Of(scroll));
    }

    public void OnButtonBack()
    {
        game.Audio.PlaySfx(SoundNames.Click);
        Close();
    }

    public void OnButtonOpenInBrowser()
    {
        game.Audio.PlaySfx(SoundNames.Click);
        Engine.Browser?.Open(address!);
    }

    /// <summary>Back to the settings; they also close it each time they are shown, so they open on their own page.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        view.backControl = viewBackControl;
        Owner.SetActive(false);
    }
}
