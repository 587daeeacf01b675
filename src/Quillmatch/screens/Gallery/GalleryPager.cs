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
        // Every tap turns a page, even several in one frame.
        var input = Engine.Input;
        var turns = input.TimesPressed(Key.PageDown) + input.TimesPressed(Key.Right) - input.TimesPressed(Key.PageUp) - input.TimesPressed(Key.Left);
        if (turns != 0)
        {
            Show(((current + turns) % pages.Count + pages.Count) % pages.Count);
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
