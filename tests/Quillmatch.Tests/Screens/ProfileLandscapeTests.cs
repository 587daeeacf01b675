/*
 * Checks in two landscape window sizes that the profile's statistics panels fit the content area
 * and keep clear of the controls on its left. A saved profile is written first; the test then
 * starts the game, waits for the lobby and a banner, opens the profile and compares world
 * rectangles.
 */
using System.Numerics;
using DorirudOrorizo.Ads;
using Quillmatch.Data;
using Quillmatch.Managers;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Screens;

/// <summary>The profile's statistics in landscape windows, the house network's banner under the right half of the screen.</summary>
public sealed class ProfileLandscapeTests : IDisposable
{
    private const string Content = "Views/EditProfile/Content";

    private readonly StartedGame game = new();

    public ProfileLandscapeTests() => SavedRecords.Write(game.Folder.Path, new UserData { name = "Ada" });

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void TheStatistics_StandInTheRightColumnAboveTheBanner_ClearOfTheTabsAndSave(int width, int height)
    {
        game.Start(houseAds: true);
        game.Network!.UseBehaviour("normal");
        game.Engine.Canvas.Resize(new Vector2(width, height));
        game.RunUntil(() => game.AtFirstView && game.TopView!.ViewId == UIManager.LobbyId);
        // The pattern fails on null as well as on a zero height, so nothing is measured until the
        // banner takes up room.
        game.RunUntil(() => Advertisements.Instance.lastBannerSize is { Y: > 0 });
        game.Game!.UI.ShowViewFromQueue(UIManager.EditProfileId);
        game.Host.Step(30);
        game.Host.Click(game.Find(Content + "/Tabs/Statistics"));
        game.Host.Step(30);

        var content = game.Find(Content).Rect.WorldRect;
        var save = game.Find(Content + "/Save").Rect.WorldRect;
        var tabs = game.Find(Content + "/Tabs").Rect.WorldRect;
        foreach (var panel in new[] { "Matches", "Play" })
        {
            var rect = game.Find(Content + "/Pages/Statistics/" + panel).Rect.WorldRect;
            // An intersection equal to the panel's own rectangle means no part of the panel sticks
            // out of the content.
            Assert.True(content.Intersect(rect) == rect, $"The {panel} panel at {rect} is not in the content above the banner, {content}.");
            Assert.True(rect.X >= Math.Max(save.Max.X, tabs.Max.X), $"The {panel} panel at {rect} is not right of the tabs and Save.");
        }
    }
}
