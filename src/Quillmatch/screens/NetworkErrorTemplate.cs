using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The network-error panel, hidden until a connection check fails:
///   Network Error (NetworkError)
///     Shade (dims the loading screen and takes its hits)
///     Panel: Title, Message, Status (what the last retry found, or that one is checking), Try Again, Play Offline
/// </summary>
public static class NetworkErrorTemplate
{
    public const string Title = "No connection";
    public const string Message = "Quillmatch could not reach the internet. Check your connection and try again, or play offline.";
    public const string Checking = "Checking the connection…";
    /// <summary>After a retry that failed, with the number of checks so far, so each retry's answer reads anew.</summary>
    public const string StillNoConnection = "Still no connection after {0} tries.";
    private static readonly Vector2 PanelSize = new(900, 900);

    public static NetworkError Build(SceneObject parent, ThemeParts parts)
    {
        var theme = parts.Theme;
        var root = new SceneObject("Network Error", parent);
        root.Rect.Stretch();
        root.SetActive(false);
        var shade = new SceneObject("Shade", root);
        shade.Rect.Stretch();
        shade.AddComponent<Image>(i => i.Color = theme.palette.ink.WithAlpha(0.45f));

        var panel = parts.Panel(root, "Panel", Vector2.Zero, PanelSize).Owner;
        parts.Text(panel, "Title", Title, theme.type.heading, new(0, 340), new(800, 110), FontWeight.Bold);
        var message = parts.Text(panel, "Message", Message, theme.type.body, new(0, 160), new(780, 240));
        message.Wrap = true;
        message.Color = theme.palette.inkSoft;
        var status = parts.Text(panel, "Status", "", theme.type.body, new(0, 0), new(780, 70), FontWeight.Bold);

        var error = root.AddComponent<NetworkError>(e => e.status = status);
        var buttonSize = new Vector2(620, theme.spacing.buttonHeight);
        error.buttonTryAgain = parts.AccentButton(panel, "Try Again", "Try again", new(0, -150), buttonSize, error.OnButtonTryAgain);
        error.buttonPlayOffline = parts.AccentButton(panel, "Play Offline", "Play offline", new(0, -310), buttonSize, error.OnButtonPlayOffline);
        return error;
    }
}
