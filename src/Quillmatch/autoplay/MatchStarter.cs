using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Autoplay;

/// <summary>
/// Starts the match asked for at launch on the main scene's first frame, over whatever view opened first, or once the
/// history it counts levels in is read.
/// </summary>
public class MatchStarter : Component
{
    public BattleSystem battle = null!;
    public MatchRequest request = null!;

    protected override void Start()
    {
        battle.game.HistoryWait.Run(StartMatch);
        Enabled = false;
    }

    private void StartMatch()
    {
        var ui = battle.game.UI;
        ui.HideLastView(true);
        ui.ShowViewFromQueue(UIManager.BattleId);
        if (request.Practice)
        {
            battle.StartNewPractice(request.Difficulty);
        }
        else
        {
            battle.StartNewGame(request.Difficulty);
        }
    }
}
