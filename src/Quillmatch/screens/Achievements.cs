using Quillmatch.Platform.Controls;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>The achievements page: a grid of placeholder cells, built on its first frame and shown from the top.</summary>
public class Achievements : Component
{
    public const int CellCount = 20;

    public UIGridManager grid = null!;
    public ScrollView scrollView = null!;

    protected override void Start()
    {
        grid.InitGrid(CellCount);
        StartRoutine(ScrollToTop.Of(scrollView));
    }
}
