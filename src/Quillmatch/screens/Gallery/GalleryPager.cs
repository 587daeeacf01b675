using System.Globalization;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Gallery;

/// <summary>Shows one gallery page at a time; the footer's buttons and PageUp/PageDown or Left/Right turn pages.</summary>
public class GalleryPager : Component
{
    public List<SceneObject> pages = [];

    public Label title = null!;

    public Label pageNumber = null!;

    public int current;

    protected override void Awake() => Show(current);

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.WasPressed(Key.PageDown) || input.WasPressed(Key.Right))
        {
            Next();
        }
        else if (input.WasPressed(Key.PageUp) || input.WasPressed(Key.Left))
        {
            Previous();
        }
    }

    public void Next() => Show((current + 1) % pages.Count);

    public void Previous() => Show((current + pages.Count - 1) % pages.Count);

    public void Show(int index)
    {
        current = index;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
        }
        title.Text = pages[index].Name;
        pageNumber.Text = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {pages.Count}");
    }
}
