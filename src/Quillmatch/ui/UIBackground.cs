using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>Shows one of a list of background pictures, chosen by index.</summary>
public class UIBackground : Component
{
    public List<Picture> sprites = [];

    private Image? image;

    protected override void Start() => image ??= FindImage();

    /// <summary>Shows sprites[index]; the index must be within the list.</summary>
    public void SetBackground(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, sprites.Count);
        // Looked up here too, so a background chosen before the first frame is not lost.
        image ??= FindImage();
        image.Picture = sprites[index];
    }

    private Image FindImage() =>
        Owner.GetComponent<Image>() ?? throw new InvalidOperationException($"The background '{Owner.Name}' has no image to show its picture in.");
}
