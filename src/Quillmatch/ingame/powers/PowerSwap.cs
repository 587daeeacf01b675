namespace Quillmatch.InGame.Powers;

/// <summary>Deals new letters to the rack's tiles that are not on the board.</summary>
public sealed class PowerSwap : PowerConfig
{
    public override void Activate(BattleSystem battleSystem)
    {
        var rack = battleSystem.inventoryForUser;
        rack.SwapFreeItemLetters();
        rack.PlayDealAnimation();
        // A hint mark whose tile was swapped away would point the player to a letter no longer in the rack.
        var targets = rack.itemLetters.ConvertAll(tile => tile.hintWordLetter);
        foreach (var cell in battleSystem.hintWordLetters.FindAll(cell => !targets.Contains(cell)))
        {
            cell.HideHintForPlayer();
            battleSystem.hintWordLetters.Remove(cell);
        }
    }
}
