namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>Script steps that several scripted matches share.</summary>
public static class MatchScripts
{
    /// <summary>The first user turn of a first match: Start, the tutorial's four pages, until the done button shows.</summary>
    public const string FirstTurnThroughTheTutorial = """
        wait until Views/Battle/Panels/UserTurn/Card/Start active timeout 20
        click Views/Battle/Panels/UserTurn/Card/Start
        wait until Views/Battle/Panels/Tutorial/Card/Next active
        click Views/Battle/Panels/Tutorial/Card/Next
        wait 0.2
        click Views/Battle/Panels/Tutorial/Card/Next
        wait 0.2
        click Views/Battle/Panels/Tutorial/Card/Next
        wait 0.2
        click Views/Battle/Panels/Tutorial/Card/Next
        wait until Views/Battle/BottomBand/Done active

        """;
}
