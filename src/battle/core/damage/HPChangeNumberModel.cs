namespace BattleClientLogic;

/// <summary>A number that floats up from a unit.</summary>
public readonly record struct HPChangeNumberModel(Vector2 Position, int Amount, HPChangeType Type);

public sealed class HPChangeNumberCollectionModel
{
    public readonly List<HPChangeNumberModel> HPChanges = [];
}
