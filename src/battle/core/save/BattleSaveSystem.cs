/*
 * Saves the running battle whenever GlobalTime has reached NextSaveTime.
 */
namespace BattleClientLogic;

public sealed class BattleSaveSystem(BattleSessionSaveLogic battleSessionSaveLogic) : IBattleSystem
{
    private const float SaveInterval = 5;

    public void Execute(BattleModel battleModel)
    {
        var time = battleModel.BattleTimeModel;
        if (time.GlobalTime < time.NextSaveTime)
            return;
        // Counted from now, so a save at 12.5 makes the next one due at 17.5.
        time.NextSaveTime = time.GlobalTime + SaveInterval;
        battleSessionSaveLogic.SaveBattle();
    }
}
