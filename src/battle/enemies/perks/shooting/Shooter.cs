namespace BattleClientLogic;

/// <summary>An enemy in its role as the owner of a single-shot or burst perk. Its first attack animation is the shot.</summary>
internal readonly struct Shooter(BattleModel battleModel, BulletPerkModel perk)
{
    private readonly EnemyBattleModel _owner = battleModel.EnemiesModels[perk.OwnerID];

    public Vector2 Muzzle => _owner.ShootingPointPosition2D;

    public Vector2 Aim => (battleModel.HeroModel.Position2D - Muzzle).Normalized();

    public bool IsWindingUp => _owner.CurrentAnimationID == Attack.ID;

    /// <summary>Seconds from the start of the attack animation to the shot.</summary>
    public float Lead => GraphicsUtils.CalculateAnimationActionOffset(Attack);

    public bool MayFire
    {
        get
        {
            var range = perk.Stats[PerkStats.MaxAttackDistance];
            return perk.IsSpawnActive
                && Vector2.DistanceSquared(_owner.Position2D, battleModel.HeroModel.Position2D) <= range * range;
        }
    }

    private SequencedAnimationModel Attack => battleModel.UnitAnimations[_owner.AttackAnimationIDs[0]];

    public void WindUp() => GraphicsUtils.PlayEnemyAnimation(battleModel, _owner, Attack.ID);

    public void WalkOnAfterAttack()
    {
        var attack = Attack;
        if (IsWindingUp && (!attack.IsPlaying || attack.AnimationFrameIdx + 1 == attack.FramesRange.Last))
            GraphicsUtils.PlayEnemyAnimation(battleModel, _owner, _owner.WalkAnimationID);
    }
}
