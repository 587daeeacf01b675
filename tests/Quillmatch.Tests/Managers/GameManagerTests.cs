/*
 * Checks the start of GameManager: its managers share one scene object, each launch is counted
 * once, and a second root gives way to the first. The session count is saved at launch, so a later
 * launch on the same LaunchedGame reads it and adds one. The tests use that to tell from the count
 * whether a start really happened.
 */
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Time;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

public sealed class GameManagerTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheGameRoot_OwnsTheFourManagers_RunsAtSixtyFrames_AndNoAdHasBeenShown()
    {
        game.Launch();
        var root = game.Game;

        Assert.Same(root.Owner, root.UI.Owner);
        Assert.Same(root.Owner, root.Data.Owner);
        Assert.Same(root.Owner, root.Resource.Owner);
        Assert.Same(root.Owner, root.Audio.Owner);
        Assert.True(game.Host.Engine.IsKept(root.Owner));
        Assert.Equal(60, game.Host.Engine.TargetFrameRate);
        Assert.Equal((GameTime.Never, GameTime.Never, GameTime.Never), (root.lastTimeShowInterAds, root.lastTimeShowRewardedAds, root.lastTimeShowAppOpenAds));
    }

    [Fact]
    public void EachLaunch_IsCountedOnceAndSaved()
    {
        game.Launch();
        Assert.Equal(1, game.Game.Data.User.sessionCount);
        // Further frames of the same launch must not count again.
        game.Host.Step(10);
        Assert.Equal(1, game.Game.Data.User.sessionCount);

        game.Launch();

        Assert.Equal(2, game.Game.Data.User.sessionCount);
    }

    [Fact]
    public void ASecondGameRoot_BroughtByAScene_RemovesItself_AndTheFirstStays()
    {
        game.Launch();
        var first = game.Game;
        var scene = game.Host.Engine.LoadedScenes[^1];

        var second = new SceneObject("Second Root");
        var secondRoot = second.AddComponent<GameManager>();
        secondRoot.Data = second.AddComponent<DataManager>();
        // The duplicate goes as soon as it joins the scene, before another frame runs.
        scene.Add(second);

        Assert.True(second.IsDestroyed);
        game.Host.Step(10);
        Assert.Same(first, GameManager.Instance);
        Assert.Equal(1, first.Data.User.sessionCount);
        // Two, not three: the duplicate root neither counted nor saved a session.
        Assert.Equal(2, game.Launch().Game.Data.User.sessionCount);
    }
}
