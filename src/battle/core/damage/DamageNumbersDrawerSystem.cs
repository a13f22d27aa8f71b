namespace BattleClientLogic;

/// <summary>Turns the frame's queued numbers into floating ones.</summary>
public sealed class DamageNumbersDrawerSystem(VisualConfigsService visualConfigsService) : IBattleSystem
{
    public const float SpawnOffset = 0.1f;

    private const float Depth = -20;

    /// <summary>Shifts a number a little sideways, so that several at one place can be told apart.</summary>
    public static Vector3 Scatter(Vector2 position) =>
        new(position.X + Rng.Range(-SpawnOffset, SpawnOffset), position.Y, Depth);

    public void Execute(BattleModel battleModel)
    {
        var numbers = battleModel.HpChangeNumberCollectionModel.HPChanges;
        foreach (var number in numbers)
            LookOf(number)?.Spawn(Scatter(number.Position), number.Amount);
        numbers.Clear();
    }

    private DamageNumber? LookOf(HPChangeNumberModel number)
    {
        var looks = visualConfigsService.DamageNumberCollectionVisualConfig;
        if (number.Type == HPChangeType.Healing)
            return number.Amount > 0 ? looks.HealingTemplate : null;
        for (var i = 0; i < looks.DamageNumbers.Count; i++)
            if (looks.DamageNumbers[i].MaxDamage >= number.Amount)
                return looks.DamageNumbers[i].Template;
        return null;
    }
}
