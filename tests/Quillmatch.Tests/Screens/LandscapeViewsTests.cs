/*
 * Checks the layout of five main-scene views at three window sizes by comparing the world
 * rectangles of their controls. Each case launches a game, gets past the profile, resizes the
 * canvas and then shows the view, so the rectangles are read after the layout has settled.
 * Controls inside scrolling lists and inside panels laid over the view are left out by two helpers
 * that walk up the parents. What remains must lie on the canvas and must not overlap.
 */
using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Screens;

/// <summary>The main scene's views, headless, in a portrait and in a landscape window: what a player can press has a place of its own.</summary>
public sealed class LandscapeViewsTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Three sizes times five views give 15 cases. A view added to the inner array is checked at
    /// all three sizes.
    /// </summary>
    public static TheoryData<int, int, string> Views
    {
        get
        {
            var views = new TheoryData<int, int, string>();
            foreach (var (width, height) in new[] { (1080, 1920), (1920, 1080), (1280, 720) })
            {
                foreach (var view in new[] { UIManager.LobbyId, UIManager.NewGameId, UIManager.SettingsId, UIManager.EditProfileId, UIManager.BattleId })
                {
                    views.Add(width, height, view);
                }
            }
            return views;
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryControlOfAView_LiesOnTheCanvas_AndOverlapsNoOther(int width, int height, string viewId)
    {
        game.Launch().Settle();
        game.EnterProfile();
        game.Host.Engine.Canvas.Resize(new Vector2(width, height));
        game.UI.ShowViewFromQueue(viewId);
        game.Settle();

        var canvas = game.Host.Engine.Canvas.WorldRect;
        var controls = game.View(viewId).Owner.GetComponentsInChildren<Selectable>()
            .Where(control => !InScrollingContent(control.Owner) && !InPanel(control.Owner, game.View(viewId).Owner))
            .Select(control => (control.Owner.Path, Rect: control.Rect.WorldRect))
            .ToList();
        // Without this check a view that yielded no controls would pass, because both loops below
        // would have nothing to test.
        Assert.NotEmpty(controls);
        foreach (var (path, rect) in controls)
        {
            // Half a unit of slack on each side absorbs rounding in the layout.
            Assert.True(rect.X >= canvas.X - 0.5f && rect.Y >= canvas.Y - 0.5f && rect.Max.X <= canvas.Max.X + 0.5f && rect.Max.Y <= canvas.Max.Y + 0.5f,
                $"{path} at {rect} is off the canvas {canvas}.");
        }
        for (var i = 0; i < controls.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a control with itself: 4
            // controls give 6 comparisons.
            for (var j = i + 1; j < controls.Count; j++)
            {
                var overlap = controls[i].Rect.Intersect(controls[j].Rect);
                // Both dimensions must exceed half a unit to count as an overlap. Neighbours that
                // share an edge pass, as does a strip 200 wide but 0.3 high.
                Assert.False(overlap.Width > 0.5f && overlap.Height > 0.5f, $"{controls[i].Path} overlaps {controls[j].Path}.");
            }
        }
        Assert.Empty(game.Problems);
    }

    /// <summary>A dialog or match panel over the view, which has the screen to itself while it is up.</summary>
    private static bool InPanel(SceneObject node, SceneObject view)
    {
        // The walk starts at the parent and stops before the view, so a FocusScope on the control
        // itself or on the view doesn't exclude the control.
        for (var parent = node.Parent; parent is not null && parent != view; parent = parent.Parent)
        {
            if (parent.GetComponent<Platform.Input.FocusScope>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Cells of a list or grid, which their scroll view's mask cuts off at its edges.</summary>
    private static bool InScrollingContent(SceneObject node)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            // The trailing slash limits the match to descendants of the content:
            // "List/Content/Cell" matches "List/Content", but "List/Content2/Cell" doesn't.
            // Controls of the scroll view that lie outside its content are still checked.
            if (parent.GetComponent<ScrollView>() is { Content: { } content } && node.Path.StartsWith(content.Path + "/", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
