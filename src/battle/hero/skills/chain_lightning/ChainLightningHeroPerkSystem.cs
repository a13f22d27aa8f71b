/*
 * Strikes a chain of enemies when the perk is due, then plays the bolts over time. Use runs the
 * whole chain through the recursive MakeDamage, which queues the damage and fills two shared lists
 * with the new victims and the start points. Those lists become timed records in the perk, and
 * UpdateBolts shows and drops them on this and later calls. The lists are cleared for each use, so
 * they carry nothing from one perk to another.
 */
namespace BattleClientLogic;

/// <summary>A lightning jumps from enemy to enemy, and forks at the first. It hurts all at once, and is drawn jump by jump.</summary>
public sealed class ChainLightningHeroPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    /// <summary>The scale of the bolt's sprite for each unit of its length.</summary>
    public const float DPI_K = 0.44247788f;

    /// <summary>Those struck in this use, in order, and where the bolt to each starts.</summary>
    private readonly List<Body2D> _ignoreBodies = [];

    /// <summary>
    /// Runs parallel to _ignoreBodies: the same index means the same bolt, so both must grow
    /// together.
    /// </summary>
    private readonly List<Vector2> _sourcePositions = [];

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.ChainLightningHeroPerkCollectionModel)
        {
            if (perk.IsDue(battleModel.Now))
                Use(battleModel, perk);
            // Runs after Use, so the first bolt, whose delay is 0, shows in the same call.
            UpdateBolts(battleModel, perk);

            for (var i = perk.GlowAnimationIds.Count - 1; i >= 0; i--)
            {
                if (battleModel.Now <= perk.GlowAnimationIds[i].RemoveTime)
                    continue;
                battleModel.BottomEffects.RemoveModel(perk.GlowAnimationIds[i].ID);
                perk.GlowAnimationIds.RemoveAt(i);
            }
        }
    }

    private void Use(BattleModel battleModel, ChainLightningHeroPerkModel perk)
    {
        // Set before the search, so a use that finds nobody still counts as one.
        perk.LastSpawnTime = battleModel.Now;
        _ignoreBodies.Clear();
        _sourcePositions.Clear();
        MakeDamage(battleModel, perk, battleModel.HeroModel.Center, perk.Stats[PerkStats.UseZoneRad], currentCount: 0);
        if (_ignoreBodies.Count > 0)
            soundsService.PlaySound(perk.SoundName);
        // Positions are stored at the moment of the strike. With a delay of 0.1 the bolts start at
        // 0, 0.1 and 0.2 seconds after it.
        for (var i = 0; i < _ignoreBodies.Count; i++)
            perk.LightningAnimationIds.Add(
                new(
                    _sourcePositions[i],
                    _ignoreBodies[i].Position,
                    battleModel.Now + perk.Stats[PerkStats.DamageDelay] * i
                )
            );
    }

    /// <param name="currentCount">The jumps that the lightning has made to get here.</param>
    private void MakeDamage(
        BattleModel battleModel,
        ChainLightningHeroPerkModel perk,
        Vector2 position,
        float radius,
        int currentCount
    )
    {
        // The test lets the count itself through, so a path has one strike more than the stat.
        // With a stat of 3 and 2 branches, the first victim is followed by 2 paths of 3 strikes, 7
        // in all if targets are found.
        if (currentCount > (int)perk.Stats[PerkStats.OneUseSpawnCount])
            return;
        // The fork happens at the first victim, where the count is 1. The first branch runs to its
        // end before the second starts, so its bolts are also drawn first.
        var branches = currentCount == 1 ? (int)perk.Stats[PerkStats.OneUseExtraSpawnCount] : 1;
        for (var branch = 0; branch < branches; branch++)
        {
            if (NextVictim(position, radius) is not { } body)
                continue;
            battleModel.QueueDamage(
                perk.OwnerID,
                battleModel.EnemyOf(body).ID,
                perk.Damage,
                HPChangeEffectType.Lightning
            );
            // A repeated victim takes damage again but gets no second bolt. It is not added again
            // either, so the latest entry remains the last new victim.
            if (!_ignoreBodies.Contains(body))
            {
                _ignoreBodies.Add(body);
                _sourcePositions.Add(position);
            }
            MakeDamage(battleModel, perk, body.Position, perk.Stats[PerkStats.DamageZoneRad], currentCount + 1);
        }
    }

    /// <summary>With nobody new in reach it strikes an earlier victim again, but never the latest.</summary>
    private Body2D? NextVictim(Vector2 position, float radius) =>
        EnemySearch.Nearest(position, radius, _ignoreBodies)
        ?? (_ignoreBodies is [.., var latest] ? EnemySearch.Nearest(position, radius, [latest]) : null);

    private void UpdateBolts(BattleModel battleModel, ChainLightningHeroPerkModel perk)
    {
        for (var i = perk.LightningAnimationIds.Count - 1; i >= 0; i--)
        {
            var bolt = perk.LightningAnimationIds[i];
            if (battleModel.Now < bolt.PlayTime)
                continue;
            // A default ID means that the bolt still waits. Once shown, its sprite destroys itself
            // on stopping, and its absence from the effects tells that the record can go.
            if (bolt.AnimationID == ID.Default)
                Show(battleModel, perk, bolt);
            else if (!battleModel.BottomEffects.Contains(bolt.AnimationID))
                perk.LightningAnimationIds.RemoveAt(i);
        }
    }

    private void Show(BattleModel battleModel, ChainLightningHeroPerkModel perk, ChainLightningParams bolt)
    {
        var way = bolt.TargetPosition - bolt.SourcePosition;
        var sprite = sprites.PlayBottom(
            perk.BoltAnimation,
            bolt.SourcePosition,
            isLooped: false,
            isDestroyOnStop: true
        );
        // The sprite is stretched to span the gap: a length of 10 gives a scale of about 4.42.
        sprite.Scaling.Y = way.Length() * DPI_K;
        sprite.Rotation = VectorUtils.RotationTowards(way);
        bolt.AnimationID = sprite.ID;

        var glow = sprites.PlayBottom(perk.GlowAnimation, bolt.TargetPosition, isLooped: true);
        // The looped glow gets the bolt's duration as its own, so the two end at about the same
        // time.
        perk.GlowAnimationIds.Add(new(glow.ID, battleModel.Now + sprite.Duration));
    }
}
