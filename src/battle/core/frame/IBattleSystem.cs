namespace BattleClientLogic;

/// <summary>One step of the battle's frame. It runs in every frame, also while the clocks stand still.</summary>
public interface IBattleSystem
{
    void Execute(BattleModel battleModel);
}
