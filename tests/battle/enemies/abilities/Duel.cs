namespace Bramblewake.Battle.Tests;

/// <summary>One real creature and an unarmed hero at the origin, who outlasts anything. Its touch does no harm.</summary>
internal sealed class Duel : IDisposable
{
    public Duel(string creature, float x, float y, params string[] others)
    {
        Rig = BattleRig.Start(
            new()
            {
                IsArmed = false,
                Creatures = [creature, .. others],
                Stats = { [MetaStat.Health] = 60_000, [MetaStat.HealthRegen] = 0 },
            }
        );
        Rig.Wait(1);
        Enemy = Spawn(creature, x, y);
    }

    public BattleRig Rig { get; }
    public EnemyBattleModel Enemy { get; }
    public BattleModel Battle => Rig.Battle;
    public float HealthLost => Rig.Hero.MaxHealth - Rig.Hero.Health;
    public float Speed => Enemy.Stats[EnemyStat.MoveSpeed];
    public List<AoeModel> Zones => Battle.AoeCollectionModel.Aoes.Collection;
    public bool IsInReach => (LayerNames.AllEnemiesLayerMask & (1 << Battle.BodyOf(Enemy).SceneObject.Layer)) != 0;

    /// <summary>The models of all enemies' perks, of whatever kind.</summary>
    public IEnumerable<RunningPerkModel> AllPerks =>
        typeof(BattleModel)
            .GetFields()
            .Where(member =>
                member.FieldType.GenericTypeArguments is [var model] && model.IsAssignableTo(typeof(RunningPerkModel))
            )
            .SelectMany(member => ((IModelsCollection)member.GetValue(Battle)!).Models.Cast<RunningPerkModel>())
            .Where(perk => perk.OwnerID != Rig.Hero.ID);

    public EnemyBattleModel Spawn(string creature, float x, float y)
    {
        var enemy = Rig.Spawn(creature, x, y);
        Perk<DamageByOverlapSpriteEnemyPerkModel>(enemy).Stats[PerkStats.Damage] = 0;
        return enemy;
    }

    public T Perk<T>(EnemyBattleModel owner) => PerksOf(owner).OfType<T>().Single();

    /// <summary>The running models of the creature's perks, which hold their stats.</summary>
    public IEnumerable<RunningPerkModel> PerksOf(EnemyBattleModel owner) =>
        AllPerks.Where(perk => perk.OwnerID == owner.ID);

    /// <summary>Leaves the creature just this ability, with numbers that do not follow the game's balance.</summary>
    public T Only<T>(params (PerkStats Stat, float Value)[] stats)
        where T : RunningPerkModel
    {
        var kept = Perk<T>(Enemy);
        foreach (var other in PerksOf(Enemy).Where(perk => perk.ID != kept.ID))
            other.Stats[PerkStats.UseCountPerSec] = 0;
        foreach (var (stat, value) in stats)
            kept.Stats[stat] = value;
        return kept;
    }

    /// <summary>Keeps the creature from walking.</summary>
    public Duel Rooted()
    {
        new Caster(Battle, Enemy).SetSpeed(0);
        return this;
    }

    public void PlaceHero(float x, float y) => Rig.Hero.Position2D = new Vector2(x, y);

    public void Until(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    ) => Rig.WaitUntil(condition, 40, what);

    /// <summary>Waits for the next use of an ability to begin and to end.</summary>
    public void PlayOut(IWakeableAbility ability)
    {
        Until(() => !ability.IsIdle);
        Until(() => ability.IsIdle);
    }

    public void Dispose() => Rig.Dispose();
}
