/*
 * Names the choices that describe an influence: whom it reaches, its stats and how a value is
 * changed.
 */
namespace Services.Internal.ConfigsService;

public enum InfluenceTarget
{
    Caster,
    Target,
    Both,
}

public enum InfluenceStats
{
    Duration,
    OnlySingleAtMoment,
}

public enum Operation
{
    Mult,
    Add,
    Set,
}

public enum CharacterModelModification
{
    Heals,
}
