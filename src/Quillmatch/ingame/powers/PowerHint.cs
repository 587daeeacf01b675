namespace Quillmatch.InGame.Powers;

/// <summary>Marks the open board cells whose answers gave the rack's tiles their letters; tiles of random letters mark nothing.</summary>
public sealed class PowerHint : PowerConfig
{
    public override void Activate(BattleSystem battleSystem)
    {
        foreach (var cell in battleSystem.hintWordLetters)
        {
            cell.HideHintForPlayer();
        }
        battleSystem.hintWordLetters = [];
        foreach (var tile in battleSystem.inventoryForUser.itemLetters)
        {
            if (tile.hintWordLetter is { passed: false } cell)
            {
                cell.ShowHintForPlayer();
                battleSystem.hintWordLetters.Add(cell);
            }
        }
        battleSystem.ShowCoin();
    }
}
