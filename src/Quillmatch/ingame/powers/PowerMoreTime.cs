namespace Quillmatch.InGame.Powers;

/// <summary>Adds seconds to the running turn timer; of no use once the timer has ended.</summary>
public sealed class PowerMoreTime : PowerConfig
{
    public const string TimeIsUp = "Time is up";

    /// <summary>Seconds added to the turn.</summary>
    public int timeToAdd;

    public override bool CanBeConsumed(BattleSystem battleSystem) => base.CanBeConsumed(battleSystem) && !battleSystem.timer.ended;

    public override void Activate(BattleSystem battleSystem) => battleSystem.timer.AddDuration(timeToAdd);

    public override string? GetRefusal(BattleSystem battleSystem) => battleSystem.timer.ended ? TimeIsUp : base.GetRefusal(battleSystem);
}
