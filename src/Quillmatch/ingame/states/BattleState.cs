using System.Collections;

namespace Quillmatch.InGame.States;

/// <summary>
/// One step of a match, run by the match controller as one routine; a state holds no data beyond its controller.
/// The phase routines besides <see cref="Run"/> are slots that nothing calls: each ends at once.
/// </summary>
public abstract class BattleState
{
    // A state read back from a save has no controller: only its class is used, to pick where the match resumes.
    protected readonly BattleSystem _system;

    protected BattleState(BattleSystem system) => _system = system;

    public virtual IEnumerator Run()
    {
        yield break;
    }

    public virtual IEnumerator MatchStart()
    {
        yield break;
    }

    public virtual IEnumerator NewTurn()
    {
        yield break;
    }

    public virtual IEnumerator UserBeginTurn()
    {
        yield break;
    }

    public virtual IEnumerator UserPlaying()
    {
        yield break;
    }

    public virtual IEnumerator UserEndTurn()
    {
        yield break;
    }

    public virtual IEnumerator UserCalculatingPoints()
    {
        yield break;
    }

    public virtual IEnumerator WaitingForOpponent()
    {
        yield break;
    }

    public virtual IEnumerator OpponentBeginTurn()
    {
        yield break;
    }

    public virtual IEnumerator OpponentPlaying()
    {
        yield break;
    }

    public virtual IEnumerator OpponentEndTurn()
    {
        yield break;
    }

    public virtual IEnumerator OpponentCalculatingPoints()
    {
        yield break;
    }

    public virtual IEnumerator MatchFinished()
    {
        yield break;
    }
}
