using System.Collections;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Routines;

namespace Quillmatch;

/// <summary>A grid built this frame is laid out by the end of it; then its scroll view shows the top.</summary>
internal static class ScrollToTop
{
    public static IEnumerator Of(ScrollView scrollView)
    {
        yield return Wait.EndOfFrame;
        scrollView.Owner.SetActive(true);
        scrollView.VerticalNormalizedPosition = 1f;
    }
}
