using System.Numerics;
using Quillmatch.InGame.Powers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>What every template of the match screen is built from: the themed parts, the authored content and the pictures.</summary>
public sealed record BattleParts(ThemeParts Parts, BattleContent Content, ResourceStore? Resources)
{
    public Theme Theme => Parts.Theme;

    /// <summary>A picture from the content folder as an image of the given size; an empty image when it is missing.</summary>
    public Image Picture(SceneObject parent, string name, string path, Vector2 position, Vector2 size)
    {
        var picture = Resources?.LoadPicture(path);
        return Parts.Place(name, parent, position, size).AddComponent<Image>(i =>
            (i.Picture, i.Color, i.PreserveAspect, i.HitTarget) = (picture, picture is null ? Color.Clear : Color.White, true, false));
    }

    public Image Coin(SceneObject parent, Vector2 position, float size) =>
        Picture(parent, "Coin", PowerIcons.Coin, position, new Vector2(size));
}
