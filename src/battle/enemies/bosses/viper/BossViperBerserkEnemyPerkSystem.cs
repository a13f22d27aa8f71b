namespace BattleClientLogic;

/// <summary>Below half its health the boss has the looks, speed and venom of its second form. It changes between attacks.</summary>
public sealed class BossViperBerserkEnemyPerkSystem(EnemyForms forms)
    : AbilitySystem<BossViperBerserkEnemyPerkModel>(static battle => battle.BossViperBerserkEnemyPerkCollectionModel)
{
    /// <summary>The place of the spit in the lists of both forms.</summary>
    public const int SpitPerkIndex = 2;

    private const float BerserkShareOfHealth = 0.5f;

    protected override void Step(Caster owner, BossViperBerserkEnemyPerkModel perk)
    {
        var (battle, enemy) = (owner.Battle, owner.Enemy);
        if (
            battle.PartnerOf(perk, battle.BossViperSpitEnemyPerkCollectionModel) is not { IsIdle: true } spit
            || battle.PartnerOf(perk, battle.BossViperJerkEnemyPerkCollectionModel) is not { IsIdle: true }
        )
            return;
        if (perk.DamagePerkID == ID.Default)
            (perk.DamagePerkID, perk.HealthMax) = (spit.ID, enemy.Config.StatValues[EnemyStat.Health]);

        var isBerserk = enemy.Stats[EnemyStat.Health] / perk.HealthMax < BerserkShareOfHealth;
        var form = isBerserk ? forms.SecondFormOf(enemy) : enemy.Config;
        if (enemy.IsBerserkActive != isBerserk)
            forms.SetupAnimations(owner, form);
        enemy.IsBerserkActive = isBerserk;
        if (!enemy.Stats[EnemyStat.MoveSpeed].IsAlmostEqual(0))
            owner.RestoreSpeed(form.StatValues[EnemyStat.MoveSpeed]);
        spit.Stats[PerkStats.Damage] = forms.DamageOf(form, SpitPerkIndex);
    }
}
