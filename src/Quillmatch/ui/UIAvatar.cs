using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace UI;

/// <summary>A player's picture in a frame.</summary>
public class UIAvatar : Component
{
    public Image image = null!;

    /// <summary>A highlight frame that the scene switches on and off (a toggle's on object, for one); code never does.</summary>
    public RectTransform? highlightEffect;

    /// <summary>Shows the picture, or nothing when there is none.</summary>
    public void SetImage(Picture? picture) => image.Picture = picture;
}
