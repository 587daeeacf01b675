namespace Quillmatch.InGame.States;

/// <summary>One step of a match, run by the match controller; a state holds no data beyond its controller.</summary>
public abstract class BattleState
{
    // A state read back from a save has no controller: only its class is used, to pick where the match resumes.
    protected readonly BattleSystem _system;

    protected BattleState(BattleSystem system) => _system = system;
}
