/*
 * Casts marks on enemies around the hero when the perk is due, then follows each mark until it
 * explodes. Execute does both for each perk: Cast adds items to it, and the loop after it moves
 * them with their bearers or hands them to Explode. An explosion deals damage around the mark and
 * may leave a damaging zone behind.
 */
namespace BattleClientLogic;

/// <summary>Marks random enemies. A mark explodes when its time is up or its bearer is gone.</summary>
public sealed class CurseHeroPerkSystem(BattleSprites sprites, HeroZones zones, ISoundsService soundsService)
    : IBattleSystem
{
    private static readonly Vector2 MarkOffset = new(0, 1);

    /// <summary>The indices of those found who have not been picked yet.</summary>
    private readonly List<int> _numbersList = [];

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.CurseHeroPerkCollectionModel)
        {
            // The limit is tested before the cast, not for each mark: with a limit of 5 and 4
            // alive, a cast of 3 leads to 7.
            if (perk.IsDue(battleModel.Now) && perk.Items.Count < perk.Stats[PerkStats.MaxAliveCount])
                Cast(battleModel, perk);

            // Goes backwards, so that removing a mark does not shift those still to be visited.
            for (var i = perk.Items.Count - 1; i >= 0; i--)
            {
                var curse = perk.Items[i];
                if (
                    battleModel.EnemiesModels.TryGet(curse.TargetID, out var bearer)
                    && bearer.Stats[EnemyStat.Health] > 0
                    && battleModel.Now - curse.SpawnTime <= perk.Lifetime
                )
                {
                    // The position is stored on each call, since a bearer who has vanished can no
                    // longer give it.
                    battleModel.BottomEffects[curse.AnimationModelID].Position = curse.CurrentPosition =
                        bearer.Position2D + MarkOffset;
                }
                else
                {
                    Explode(battleModel, perk, curse);
                    perk.Items.RemoveAt(i);
                }
            }
        }
    }

    private void Cast(BattleModel battleModel, CurseHeroPerkModel perk)
    {
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        var found = EnemySearch.Around(battleModel.HeroModel.Position2D, perk.Stats[PerkStats.UseZoneRad]);
        _numbersList.Clear();
        _numbersList.AddRange(Enumerable.Range(0, found.Count));
        for (var k = 0; k < (int)perk.Stats[PerkStats.OneUseSpawnCount] && k < found.Count; k++)
        {
            // Picks without repeats: the index at k moves into the picked place, and the next
            // range starts after k. With 0, 1, 2, 3 and a pick of 2, the list becomes 0, 1, 0, 3,
            // and the next pick is among 1, 0, 3. An enemy marked by an earlier cast can still be
            // picked.
            var pick = Rng.Range(k, found.Count);
            var victim = found.Colliders[_numbersList[pick]];
            _numbersList[pick] = _numbersList[k];

            var position = victim.Position + MarkOffset;
            perk.Items.Add(
                new()
                {
                    TargetID = battleModel.EnemyOf(victim).ID,
                    AnimationModelID = sprites.PlayBottom(perk.MarkAnimation, position, isLooped: true).ID,
                    SpawnTime = battleModel.Now,
                    CurrentPosition = position,
                }
            );
        }
    }

    private void Explode(BattleModel battleModel, CurseHeroPerkModel perk, CurseHeroPerkItemModel curse)
    {
        // This is the mark's place, so the blast is centred one unit above the bearer's position.
        var position = curse.CurrentPosition;
        battleModel.BottomEffects.RemoveModel(curse.AnimationModelID);
        sprites.PlayBottom(perk.ExplosionAnimation, position, isDestroyOnStop: true);
        soundsService.PlaySound(perk.ExplSoundName);
        // The zone is optional: an extra damage of 0 leaves just the blast.
        if (perk.ExtraDamage != 0)
            zones.Add(
                perk,
                position,
                perk.DamageRadius,
                perk.ExtraDamage,
                perk.Lifetime,
                [HeroZones.Look(perk.ZoneAnimation)]
            );
        battleModel.MakeDamageInRadius(position, perk.DamageRadius, perk.OwnerID, perk.Damage);
    }
}
