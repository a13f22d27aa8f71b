namespace BattleClientLogic;

/// <summary>Ends the battle when the hero is dead for good, or else when the level's time is up.</summary>
public sealed class BattleResultSystem(BattleSceneLogic battleSceneLogic) : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var time = battleModel.BattleTimeModel;
        var isAlive = battleModel.HeroModel.Health > 0;
        if (
            battleModel.ReviveModel.IsReviveInProgress
            || (isAlive && time.BattleSessionTime < battleModel.Level.LevelFinishTimeSeconds)
        )
            return;
        time.NextSaveTime = 0;
        battleSceneLogic.FinishBattle(isAlive);
    }
}
