using System.Collections;
using Quillmatch.Managers;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.InGame.States;

/// <summary>
/// The opponent's move: correct letters on a few open cells chosen at random, revealed one by one at a human pace.
/// A leading opponent fills at most two cells, one that is level or behind at least three (when the board allows).
/// </summary>
public sealed class OpponentPlayingState(BattleSystem system) : BattleState(system)
{
    /// <summary>Shuffle keys are drawn from 1 to this bound, inclusive.</summary>
    public const int MaxShuffleKey = 9999;

    public const float RevealSeconds = 0.3f;

    public override IEnumerator Run()
    {
        var battle = _system;
        var random = battle.Engine.Random;
        if (!battle.board.Owner.ActiveSelf)
        {
            yield return battle.board.Show();
        }
        var free = battle.board.GetFreeLetters();
        var keys = free.ConvertAll(_ => random.Range(1, MaxShuffleKey + 1));
        // OrderBy is stable: cells with equal keys keep their board order.
        var shuffled = Enumerable.Range(0, free.Count).OrderBy(i => keys[i]).Select(i => free[i]).ToList();
        var count = CellCount(free.Count, random);
        var tiles = battle.inventoryForOpponent.PresetItemLettersWithWordLetters(shuffled.GetRange(0, count));
        foreach (var tile in tiles)
        {
            tile.Owner.SetActive(true);
            tile.fadeGroup.Alpha = 0f;
            tile.Owner.GetComponent<UI.UIDragDrop>()!.Enabled = false;
        }
        foreach (var tile in tiles)
        {
            battle.PlaySound(SoundNames.OpponentTile);
            yield return tile.fadeGroup.FadeTo(1f, RevealSeconds);
            yield return Wait.Seconds(random.Range(0.5f, 2f));
        }
        battle.SaveHistory();
        battle.SetState(new OpponentEndTurnState(battle));
    }

    /// <summary>Few cells while ahead of the user, more while level or behind; never more than the board has open.</summary>
    private int CellCount(int open, Platform.Randomness.GameRandom random)
    {
        var battle = _system;
        return battle.player1.score < battle.player2.score
            ? random.Range(0, Math.Min(open, 3))
            : random.Range(Math.Min(open, 3), Math.Min(open, 6));
    }
}
