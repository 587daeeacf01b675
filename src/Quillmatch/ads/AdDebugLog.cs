using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace DorirudOrorizo.Ads;

/// <summary>
/// The ads' on-screen debug log, for debug mode: one text block over the top of the canvas, appended line by line,
/// the latest lines kept. It lives in the engine's overlay and takes no pointer.
///   Ads Debug Log (translucent panel, AdDebugLog)
///     Text
/// </summary>
public sealed class AdDebugLog : Component
{
    public const string ObjectName = "Ads Debug Log";

    /// <summary>Lines kept on the screen; older ones scroll away.</summary>
    public const int MaxLines = 12;

    private const float LineHeight = 30;
    private const float Padding = 14;

    private readonly List<string> lines = [];

    public Label text = null!;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Writes a line to the engine's log and appends it to the block on the screen, made first if needed.</summary>
    public static void Write(IEngineServices engine, string line, bool warning = false)
    {
        engine.Log.Write(warning ? LogLevel.Warning : LogLevel.Info, line);
        var log = Find(engine) ?? Build(engine);
        log.Owner.SetActive(true);
        log.lines.Add(line);
        if (log.lines.Count > MaxLines)
        {
            log.lines.RemoveAt(0);
        }
        log.text.Text = string.Join('\n', log.lines);
        log.Rect.SizeDelta = new Vector2(log.Rect.SizeDelta.X, log.lines.Count * LineHeight + 2 * Padding);
    }

    /// <summary>Shows or hides the block without losing its lines.</summary>
    public static void SetShown(IEngineServices engine, bool shown) => Find(engine)?.Owner.SetActive(shown);

    public static AdDebugLog? Find(IEngineServices engine) => engine.Overlay.Find(ObjectName)?.GetComponent<AdDebugLog>();

    private static AdDebugLog Build(IEngineServices engine)
    {
        var block = new SceneObject(ObjectName);
        block.SetActive(false);
        block.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -16), new(-32, LineHeight + 2 * Padding));
        block.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (new Color(0.1f, 0.08f, 0.06f, 0.78f), 16, false));
        var textObject = new SceneObject("Text", block);
        textObject.Rect.Stretch(Padding, Padding, Padding, Padding);
        var label = textObject.AddComponent<Label>(l =>
        {
            l.FontSize = LineHeight;
            l.Condensed = true;
            l.Align = TextAlign.TopLeft;
            l.MinFontSize = LineHeight / 2;
            l.Color = new Color(1f, 0.97f, 0.9f);
            l.HitTarget = false;
        });
        var log = block.AddComponent<AdDebugLog>(l => l.text = label);
        engine.Overlay.Add(block);
        return log;
    }
}
