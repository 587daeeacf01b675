using System.Globalization;
using Quillmatch.Managers;

namespace Quillmatch.InGame.Powers;

/// <summary>Adds coins to the wallet. Paid by video, its button shows what it gives rather than what it costs.</summary>
public sealed class PowerMoreCoin : PowerConfig
{
    public int coinToAdd;

    public override void Activate(BattleSystem battleSystem)
    {
        var data = battleSystem.game.Data;
        data.User.coin += coinToAdd;
        data.SaveUser();
        battleSystem.ShowCoin();
    }

    public override string GetDescription(BattleSystem battleSystem)
    {
        if (consumeType != ConsumeType.VideoReward)
        {
            return base.GetDescription(battleSystem);
        }
        return battleSystem.game.ads.IsRewardVideoAvailable()
            ? $"+ {coinToAdd.ToString(CultureInfo.InvariantCulture)} {SpriteTag(CoinSprite)}"
            : LoadingText;
    }
}
