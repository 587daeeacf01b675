using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Quillmatch.Platform.Hosting;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Quillmatch.Platform.Tests;

/// <summary>The platform's folders point one way; each rule fails on the reference it forbids and names it.</summary>
public class FolderRulesTests
{
    static readonly Architecture Platform = new ArchLoader().LoadAssemblies(typeof(Engine).Assembly).Build();

    const string Hosting = "Quillmatch.Platform.Hosting";

    [Fact]
    public void Hosting_DoesNotUseScripting()
    {
        IArchRule rule = Types().That().ResideInNamespace(Hosting).Should()
            .NotDependOnAny(Types().That().ResideInNamespace("Quillmatch.Platform.Scripting"));
        rule.Check(Platform);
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
