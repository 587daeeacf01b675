using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Home;

/// <summary>
/// Builds the question asked before a match is given up (or one that cannot be continued is removed), over the whole of its view:
///   Concede (opacity group, focus scope, ConcedeDialog; a dimmed cover that takes every hit)
///     Panel: Title, Message, Keep Playing (accent button, the safe answer), Concede (quiet button)
/// It starts closed.
/// </summary>
public static class ConcedeDialogTemplate
{
    private static readonly Vector2 PanelSize = new(900, 620);

    public static ConcedeDialog Build(UIView view, ThemeParts parts, ConcedeTexts texts, Home home)
    {
        var theme = parts.Theme;
        var cover = new SceneObject("Concede", view.Owner);
        cover.Rect.Stretch();
        cover.AddComponent<OpacityGroup>();
        cover.AddComponent<FocusScope>();
        var ink = theme.palette.ink;
        cover.AddComponent<Image>(i => i.Color = ink with { A = 0.55f });
        ConcedeDialog dialog = null!;

        var panel = parts.Panel(cover, "Panel", Vector2.Zero, PanelSize).Owner;
        var title = parts.Text(panel, "Title", texts.title, theme.type.heading, new(0, 210), new(PanelSize.X - 80, 100), FontWeight.Bold);
        title.MinFontSize = theme.type.body;
        var message = parts.Text(panel, "Message", "", theme.type.body, new(0, 40), new(PanelSize.X - 100, 220));
        (message.Color, message.Wrap, message.MinFontSize) = (theme.palette.inkSoft, true, theme.type.small);
        var buttonSize = new Vector2(380, theme.spacing.buttonHeight);
        var cancel = parts.AccentButton(panel, "Keep Playing", texts.cancel, new(-205, -190), buttonSize, () => dialog.OnButtonCancel());
        parts.QuietButton(panel, "Concede", texts.confirm, new(205, -190), buttonSize, () => dialog.OnButtonConcede());

        dialog = cover.AddComponent<ConcedeDialog>(d => (d.textTitle, d.textMessage, d.buttonCancel, d.view, d.home, d.texts) = (title, message, cancel, view, home, texts));
        home.concedeDialog = dialog;
        cover.SetActive(false);
        return dialog;
    }
}
