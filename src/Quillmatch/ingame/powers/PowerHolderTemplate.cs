using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame.Powers;

/// <summary>
/// The power bar, in the bottom band beside the done button:
///   PowerHolder (opacity group, PowerHolder); the power buttons go here
/// </summary>
public static class PowerHolderTemplate
{
    public static PowerHolder Build(SceneObject band, float width, float height)
    {
        var bar = new SceneObject("PowerHolder", band);
        bar.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, height));
        bar.AddComponent<OpacityGroup>();
        return bar.AddComponent<PowerHolder>();
    }
}
