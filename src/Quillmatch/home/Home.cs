using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Home;

/// <summary>
/// The home list of the lobby: every unfinished match, newest first, one recycled row each, with a friendly line
/// instead when there is none; its button opens the new-game view. The rows are made anew whenever the lobby is
/// shown and whenever the banner aligner has given the list its final height, so they never show a match that is gone.
/// While the saved history is still being read the rows come from its saved summary, and are made again from the
/// history, in the place scrolled to, once it is read.
/// </summary>
public class Home : Component
{
    /// <summary>The game root with its managers, handed in by the scene.</summary>
    public GameManager game = null!;

    public UIListManager listManager = null!;
    public ScrollView scrollView = null!;

    /// <summary>Keeps the home area above the ad banner; the list is rebuilt to the height it leaves.</summary>
    internal UIBannerAligner? uiBannerAligner;

    /// <summary>The friendly line shown in place of an empty list.</summary>
    public SceneObject emptyNote = null!;

    /// <summary>Asks before a match is given up.</summary>
    public ConcedeDialog concedeDialog = null!;

    public LobbyContent content = null!;

    /// <summary>The difficulties, whose level families tell a saved board's difficulty.</summary>
    public List<BattleOption> options = [];

    /// <summary>The clock the rows tell "2 hours ago" by.</summary>
    public TimeProvider clock = TimeProvider.System;

    private readonly RowDescriptions descriptions = new();

    // The rows shown, newest first; from the history's summary while the history is being read.
    private List<MatchSummary> rows = [];
    private bool showsSummary;

    /// <summary>The matches the rows show, in their order.</summary>
    public IReadOnlyList<MatchSummary> Rows => rows;

    protected override void Awake()
    {
        if (uiBannerAligner is not null)
        {
            uiBannerAligner.OnBannerAligned += SetPlayHistories;
        }
    }

    protected override void OnDestroy()
    {
        if (uiBannerAligner is not null)
        {
            uiBannerAligner.OnBannerAligned -= SetPlayHistories;
        }
    }

    /// <summary>
    /// Rebuilds the list from the saved matches, sorted newest first. When a match has moved (one was just played) the
    /// list starts at the top, where it now is; otherwise it stays where the player had scrolled it.
    /// </summary>
    public void SetPlayHistories() => Rebuild(keepPlace: false);

    protected override void Update()
    {
        if (showsSummary && game.Data.PlayHistoryRead)
        {
            // The same rows, now from the history itself: the player's place stays.
            Rebuild(keepPlace: true);
        }
    }

    private void Rebuild(bool keepPlace)
    {
        // Nothing was built yet on the first call, so there is nothing to keep.
        var scrolled = listManager.listItems.Count > 0 ? scrollView.ScrolledDown() : 0;
        listManager.Clear();
        descriptions.Clear();
        var data = game.Data;
        showsSummary = !data.PlayHistoryRead;
        // Saved in the order shown; a list already in that order is not written again.
        var moved = !showsSummary && SortNewestFirst(data.PlayHistory.battles);
        if (moved)
        {
            data.SavePlayHistory();
        }
        // The summary holds its matches newest first already.
        rows = data.MatchSummaries();
        emptyNote.SetActive(rows.Count == 0);
        if (rows.Count == 0)
        {
            return;
        }
        listManager.num = rows.Count;
        listManager.Setup();
        if (!moved || keepPlace)
        {
            scrollView.ScrollDownTo(scrolled);
            // The new rows stand at the top: they are moved to the place scrolled to even when the position reads as before.
            listManager.ReorderItemsByPos(scrollView.VerticalNormalizedPosition);
        }
    }

    public void OnButtonNewGame()
    {
        game.UI.HideLastView(false);
        game.UI.ShowViewFromQueue(UIManager.NewGameId);
        game.Audio.PlaySfx(SoundNames.Click);
    }

    /// <summary>
    /// Continues a saved match on the battle view, once the history is read. The match is looked up first: one that is
    /// no longer saved leaves the player on the lobby, with the list rebuilt without it, and one whose board cannot be
    /// built is offered for removal.
    /// </summary>
    public void Continue(string battleId)
    {
        game.Audio.PlaySfx(SoundNames.Click);
        game.HistoryWait.Run(() => ContinueSaved(battleId));
    }

    private void ContinueSaved(string battleId)
    {
        var match = game.Data.PlayHistory.battles.Find(saved => saved.battleId == battleId);
        if (match is null)
        {
            Engine.Log.Warning($"The match {battleId} is no longer saved, so it cannot be continued; the home list is rebuilt.");
            SetPlayHistories();
            return;
        }
        if (WordBoard.ProblemOf(match.board) is { } problem)
        {
            Engine.Log.Warning($"The match {battleId} cannot be continued: {problem} The player is offered to remove it.");
            concedeDialog.AskToRemoveDamaged(battleId, match.player2.playerName);
            return;
        }
        game.UI.HideLastView(false);
        game.UI.ShowViewFromQueue(UIManager.BattleId);
        game.UI.GetLastView()!.Owner.GetComponent<BattleSystem>()!.ResumeOldGame(battleId);
    }

    /// <summary>Asks whether to give the match up; nothing changes until the player confirms.</summary>
    public void AskToConcede(string battleId)
    {
        game.Audio.PlaySfx(SoundNames.Click);
        // Asked from the rows' own matches: the question needs no more than its row, while the history may still be read.
        if (game.Data.FindSummary(battleId) is not { } match)
        {
            SetPlayHistories();
            return;
        }
        concedeDialog.Ask(match.battleId, match.opponent.playerName);
    }

    /// <summary>
    /// Gives a match up, once the history is read: it leaves the saved list without a result, coins or a count, and
    /// the list is rebuilt.
    /// </summary>
    public void Concede(string battleId) => game.HistoryWait.Run(() =>
    {
        var data = game.Data;
        data.PlayHistory.RemoveBattleData(battleId);
        data.SavePlayHistory();
        SetPlayHistories();
    });

    /// <summary>The row's description of a match, as of now.</summary>
    public string Describe(MatchSummary match) => descriptions.Describe(match, clock.GetUtcNow().UtcDateTime, content, options);

    /// <summary>Sorts by the time last played, newest first, keeping the order of equal times; true when anything moved.</summary>
    private static bool SortNewestFirst(List<BattleHistory> battles)
    {
        var sorted = battles.OrderByDescending(battle => battle.lastTimePlayed).ToList();
        if (sorted.SequenceEqual(battles))
        {
            return false;
        }
        battles.Clear();
        battles.AddRange(sorted);
        return true;
    }
}
