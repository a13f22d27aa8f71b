/*
 * Runs first in the frame, so the later steps read the DeltaTime and GlobalTime set here; a global
 * pause stops both clocks, a session pause only the level's.
 */
namespace BattleClientLogic;

/// <summary>Advances the clocks, and reports every few seconds that the battle goes on.</summary>
public sealed class TimeUpdateSystem(BattleStatLogic battleStatLogic) : IBattleSystem
{
    private const float PingInterval = 5;

    public void Execute(BattleModel battleModel)
    {
        var time = battleModel.BattleTimeModel;
        time.DeltaTime = time.IsPausedGlobalTimer ? 0 : Time.Delta;
        time.GlobalTime += time.DeltaTime;
        if (time.IsPausedGlobalTimer || time.IsPausedBattleSessionTimer)
            return;

        time.BattleSessionTime += time.DeltaTime;
        if (time.GlobalTime < time.NextSendPingTime)
            return;
        // Counted from this frame: a ping at 12.3 allows the next from 17.3.
        time.NextSendPingTime = time.GlobalTime + PingInterval;
        battleStatLogic.SendBattlePing();
    }
}
