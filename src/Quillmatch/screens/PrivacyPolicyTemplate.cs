using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The privacy policy's page, over the whole settings panel and hidden until asked for:
///   Privacy (PrivacyPolicy, focus scope; the panel's colour, taking the hits)
///     Title (the policy's own first heading, or "Privacy Policy")
///     Text (ScrollView) / Viewport / Blocks: one label a heading or paragraph of the content file "Privacy"
///     Back, Open in Browser (only for a published address)
/// </summary>
public static class PrivacyPolicyTemplate
{
    public const string TextPath = "Privacy";
    public const string Title = "Privacy Policy";
    public const string Missing = "The privacy policy is missing from the game's content.";

    private const float TextWidth = 780;
    private const float TitleHeight = 150;
    private const float ButtonsHeight = 240;
    private const float ButtonsRise = 50;

    /// <summary>Average glyph width of the body font, in font sizes, a little generous: a block is given the lines its text needs.</summary>
    private const float GlyphWidth = 0.5f;

    public static PrivacyPolicy Build(SceneObject panel, ThemeParts parts, ResourceStore? resources, UIView view)
    {
        var theme = parts.Theme;
        var root = new SceneObject("Privacy", panel);
        root.Rect.Stretch();
        root.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (theme.palette.panel, theme.radii.panel));
        root.AddComponent<FocusScope>();
        var title = parts.Text(root, "Title", Title, theme.type.heading, Vector2.Zero, new(700, TitleHeight), FontWeight.Bold);
        title.Rect.Pin(new(0.5f, 1), Vector2.Zero, new(700, TitleHeight));

        var (scroll, blocks) = ScrollViewTemplate.Create(root, "Text", "Blocks", Vector2.Zero, new(TextWidth + 40, 400));
        scroll.Rect.Stretch(0, 0, TitleHeight, ButtonsHeight);
        var text = PolicyText.Blocks(resources?.LoadText(TextPath) ?? Missing);
        if (text is [{ IsHeading: true } first, ..])
        {
            title.Text = first.Text;
            text.RemoveAt(0);
        }
        FillBlocks(blocks, parts, text);

        var buttonSize = new Vector2(360, theme.spacing.buttonHeight);
        var policy = root.AddComponent<PrivacyPolicy>(p => (p.view, p.scroll) = (view, scroll));
        policy.buttonBack = parts.AccentButton(root, "Back", "Back", Vector2.Zero, buttonSize, policy.OnButtonBack);
        policy.buttonBack.Rect.Pin(new(0.5f, 0), new(0, ButtonsRise), buttonSize);
        policy.buttonOpenInBrowser = parts.AccentButton(root, "Open in Browser", "Open in browser", Vector2.Zero, buttonSize, policy.OnButtonOpenInBrowser);
        policy.buttonOpenInBrowser.Rect.Pin(new(0.5f, 0), new(PrivacyPolicy.ButtonsApart, ButtonsRise), buttonSize);
        root.SetActive(false);
        return policy;
    }

    /// <summary>The blocks one under another from the top of the content, which is made as tall as they are.</summary>
    private static void FillBlocks(SceneObject content, ThemeParts parts, List<PolicyBlock> blocks)
    {
        var theme = parts.Theme;
        var heights = blocks.Select(block => Height(block, block.IsHeading ? theme.type.heading : theme.type.body) + theme.spacing.gap).ToList();
        var total = heights.Sum();
        content.Rect.SizeDelta = new(TextWidth, total);
        content.Rect.AnchoredPosition = new(0, -total / 2);
        var top = total / 2;
        for (var i = 0; i < blocks.Count; i++)
        {
            var (block, height) = (blocks[i], heights[i]);
            var size = block.IsHeading ? theme.type.heading : theme.type.body;
            var label = parts.Text(content, $"Block {i}", block.Text, size, new(0, top - height / 2), new(TextWidth, height - theme.spacing.gap),
                block.IsHeading ? FontWeight.Bold : FontWeight.Regular, TextAlign.Left);
            (label.Wrap, label.MinFontSize) = (true, size * 0.8f);
            top -= height;
        }
    }

    private static float Height(PolicyBlock block, float fontSize)
    {
        var perLine = MathF.Max(1, MathF.Floor(TextWidth / (GlyphWidth * fontSize)));
        return MathF.Ceiling(block.Text.Length / perLine) * fontSize;
    }
}
