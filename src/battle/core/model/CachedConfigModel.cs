namespace BattleClientLogic;

/// <summary>Refers to a configuration record; its JSON form is the record's id alone.</summary>
public sealed class CachedConfigModel<T>
    where T : class
{
    public T CachedConfig = null!;
}
