namespace Quillmatch.InGame.Powers;

/// <summary>Deals new letters to the rack's tiles that are not on the board.</summary>
public sealed class PowerSwap : PowerConfig
{
    public override void Activate(BattleSystem battleSystem)
    {
        var rack = battleSystem.inventoryForUser;
        rack.SwapFreeItemLetters();
        rack.PlayDealAnimation();
    }
}
