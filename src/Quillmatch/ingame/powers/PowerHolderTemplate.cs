using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame.Powers;

/// <summary>
/// The power bar, at the left of the bottom band beside the done button, its four buttons side by side:
///   PowerHolder (opacity group, PowerHolder)
///     MoreTime, Hint, MoreCoin, Swap (each a <see cref="PowerTemplate"/> button with its list from assets/Powers)
/// </summary>
public static class PowerHolderTemplate
{
    public const string MoreTimeName = "MoreTime";
    public const string HintName = "Hint";
    public const string MoreCoinName = "MoreCoin";
    public const string SwapName = "Swap";

    public static PowerHolder Build(SceneObject band, BattleParts kit, BattleSystem battleSystem, float width, float height)
    {
        var resources = kit.Resources ?? throw new InvalidOperationException("The power bar needs the content folder, where its lists are.");
        var bar = new SceneObject("PowerHolder", band);
        bar.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, height));
        bar.AddComponent<OpacityGroup>();

        var gap = kit.Theme.spacing.gap / 2;
        var size = new Vector2((width - 3 * gap) / 4, height);
        Power Button(int slot, string name, string list) =>
            PowerTemplate.Build(bar, kit.Theme, name, PowerLists.Load(resources, list), battleSystem, new Vector2(-width / 2 + size.X / 2 + slot * (size.X + gap), 0), size);

        var moreTime = Button(0, MoreTimeName, PowerLists.MoreTime);
        var hint = Button(1, HintName, PowerLists.Hint);
        var moreCoin = Button(2, MoreCoinName, PowerLists.MoreCoin);
        var swap = Button(3, SwapName, PowerLists.Swap);
        return bar.AddComponent<PowerHolder>(h => (h.powerMoreTime, h.powerHint, h.powerMoreCoin, h.powerSwap) = (moreTime, hint, moreCoin, swap));
    }
}
