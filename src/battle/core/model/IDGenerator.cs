namespace BattleClientLogic;

/// <summary>Issues the IDs of one battle, counting up from 1.</summary>
public sealed class IDGenerator
{
    private uint _counter = 1;

    public ID GetID() => new(_counter++);
}
