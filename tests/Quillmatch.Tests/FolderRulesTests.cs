using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;
using Quillmatch.Tests.Support;
using Xunit.Abstractions;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Quillmatch.Tests;

/// <summary>The game's folders point one way; each rule fails on the reference it forbids and names it.</summary>
public class FolderRulesTests(ITestOutputHelper output)
{
    static readonly Architecture Game = new ArchLoader().LoadAssemblies(typeof(GameManager).Assembly).Build();

    // The progress record and what it holds sit beside the tracker that counts into them.
    static readonly string[] ProgressRecords = ["ProgressData", "DifficultyRecord", "MatchTally"];

    static IObjectProvider<IType> InFolders(params string[] folders) =>
        Types().That().FollowCustomPredicate(t => SourceFolders.Of(t) is { } folder && folders.Contains(folder), $"are in {string.Join(", ", folders)}");

    static IObjectProvider<IType> SavedRecords() =>
        Types().That().FollowCustomPredicate(
            t => SourceFolders.Of(t) is "data" or "ingame/records" || (SourceFolders.Of(t) == "progress" && ProgressRecords.Contains(t.Name)),
            "are saved records");

    [Fact]
    public void SavedRecords_NameNoComponentOrSceneObject()
    {
        // The state classes are saved values (a saved match names its state), so records may name them.
        IArchRule rule = Types().That().Are(SavedRecords()).Should()
            .NotDependOnAny(Types().That().AreAssignableTo(typeof(Component)).Or().AreAssignableTo(typeof(SceneObject)));
        rule.Check(Game);
    }

    [Fact]
    public void TheUIToolkit_KnowsNoGameFolder()
    {
        var gameFolders = SourceFoldersOfTheGame().Where(folder => folder != "ui").ToArray();
        IArchRule rule = Types().That().Are(InFolders("ui")).Should().NotDependOnAny(InFolders(gameFolders));
        rule.Check(Game);
    }

    [Fact]
    public void Managers_ReachNoScreenOverlayOrState()
    {
        IArchRule rule = Types().That().Are(InFolders("managers")).Should()
            .NotDependOnAny(InFolders("screens", "screens/Gallery", "ingame/overlays", "ingame/states"));
        rule.Check(Game);
    }

    [Fact]
    public void NoFolderOutsideTheMatch_IsInALoop()
    {
        // The match's controller, its states, panels and powers still know each other, and the records name its states.
        string[] match = ["data", "managers", "progress"];
        var graph = new FolderGraph(Game, SourceFolders.Of);
        output.WriteLine(graph.Describe());
        Assert.All(graph.Cycles(), loop => Assert.All(loop, folder => Assert.True(folder.StartsWith("ingame/", StringComparison.Ordinal) || match.Contains(folder), folder)));
    }

    static IEnumerable<string> SourceFoldersOfTheGame() =>
        Game.Types.Select(SourceFolders.Of).OfType<string>().Distinct();
}
