using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;

namespace Quillmatch.InGame.Powers;

/// <summary>The icons that power prices draw inline ("10 &lt;sprite name="power_coin"&gt;"), each a picture of the content's "Icons" folder.</summary>
public static class PowerIcons
{
    public const string Coin = "Icons/Coin";
    public const string Diamond = "Icons/Diamond";
    public const string Video = "Icons/Video";

    private static readonly (string Sprite, string Picture)[] Sprites =
    [
        (PowerConfig.CoinSprite, Coin),
        (PowerConfig.DiamondSprite, Diamond),
        (PowerConfig.VideoSprite, Video),
    ];

    /// <summary>Adds the three icons to the labels' sprites; a missing picture is left out with a warning and its tag keeps a gap.</summary>
    public static void Register(SpriteLibrary sprites, ResourceStore resources, Log log)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (sprite, path) in Sprites)
        {
            if (resources.LoadPicture(path) is { } picture)
            {
                sprites.Add(sprite, picture);
            }
            else
            {
                log.Warning($"The icon {path} of the sprite \"{sprite}\" is missing; prices show a gap in its place.");
            }
        }
    }
}
