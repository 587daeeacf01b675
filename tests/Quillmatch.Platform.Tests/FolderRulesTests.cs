using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Tests.Support;
using Xunit.Abstractions;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Quillmatch.Platform.Tests;

/// <summary>The platform's folders point one way; each rule fails on the reference it forbids and names it.</summary>
public class FolderRulesTests(ITestOutputHelper output)
{
    static readonly Architecture Platform = new ArchLoader().LoadAssemblies(typeof(Engine).Assembly).Build();

    const string Hosting = "Quillmatch.Platform.Hosting";
    const string Scripting = "Quillmatch.Platform.Scripting";

    /// <summary>A platform type's folder is its namespace below the project's; outside types have none.</summary>
    static string? FolderOf(IType type) =>
        type.Namespace.FullName.StartsWith("Quillmatch.Platform.", StringComparison.Ordinal) ? type.Namespace.FullName["Quillmatch.Platform.".Length..] : null;

    [Fact]
    public void Hosting_DoesNotUseScripting()
    {
        IArchRule rule = Types().That().ResideInNamespace(Hosting).Should()
            .NotDependOnAny(Types().That().ResideInNamespace(Scripting));
        rule.Check(Platform);
    }

    [Fact]
    public void NothingBelowHosting_ReachesHosting()
    {
        // Components and scene objects get their services through their scene (IEngineServices); only the script runner drives the host from above.
        IArchRule rule = Types().That().DoNotResideInNamespace(Hosting).And().DoNotResideInNamespace(Scripting).Should()
            .NotDependOnAny(Types().That().ResideInNamespace(Hosting));
        rule.Check(Platform);
    }

    [Fact]
    public void HostingAndScripting_AreInNoLoop()
    {
        // The folders below still reach each other through the scene tree; the host and the script runner stand above them all.
        var graph = new FolderGraph(Platform, FolderOf);
        output.WriteLine(graph.Describe());
        Assert.All(graph.Cycles(), loop => Assert.DoesNotContain(loop, folder => folder is "Hosting" or "Scripting"));
    }

    [Fact]
    public void NothingBelowHosting_AsksForTheEngineOfTheThread()
    {
        // Services come through the scene an object is in, or are handed in.
        IArchRule rule = Types().That().DoNotResideInNamespace(Hosting).Should()
            .NotCallAny(MethodMembers().That().HaveFullNameContaining($"{Hosting}.Engine::get_Current"));
        rule.Check(Platform);
    }
}
