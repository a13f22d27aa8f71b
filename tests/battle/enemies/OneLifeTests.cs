/*
 * Checks that records are not recycled: a new enemy, item or effect gets new objects and higher
 * IDs, while references to the old ones keep showing the old data. For each row a Lives helper
 * creates something, notes its records through Taken, lets it end and creates the next. The test
 * then compares both generations and asks IsInBattle whether an old ID is still held. Two further
 * tests check that IDs and owners cannot be set later, and that an enemy's first hits allocate
 * nothing.
 */
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Battle.Tests;

/// <summary>A record lives once: what is born after one went is made anew, and what still holds the one that went holds that one.</summary>
public class OneLifeTests
{
    [Theory]
    [InlineData("slime")]
    [InlineData("boar")]
    [InlineData("vampire_cat")]
    [InlineData("bee_queen")]
    [InlineData("coin")]
    [InlineData("orb")]
    [InlineData("death effect")]
    [InlineData("kunai trail")]
    public void What_is_born_after_a_record_went_is_new_and_the_one_that_went_keeps_its_own_id(string row)
    {
        // The row is used twice, here for the kind of battle and below for the kind of life. In
        // both switches an unlisted name falls through to being a creature, so a new item or
        // effect row needs an arm in each.
        using var rig = Start(row);
        var ((gone, goneIDs), next) = row switch
        {
            "coin" or "orb" => ItemLives(rig, row),
            "death effect" => DeathEffectLives(rig),
            "kunai trail" => TrailLives(rig),
            _ => EnemyLives(rig, row),
        };

        // Both must hold something, or the checks below would pass without comparing anything.
        Assert.NotEmpty(goneIDs);
        Assert.NotEmpty(next);
        // Identity is compared, not equality, because the fault looked for is one object serving
        // two lives. This covers stats and lists too, which have no ID of their own.
        foreach (var record in next)
            Assert.DoesNotContain(gone, old => ReferenceEquals(old, record));
        // What went keeps the ID that it was made with, which the battle no longer holds.
        Assert.Equal(goneIDs, gone.OfType<AbstractModel>().Select(model => model.ID));
        Assert.All(goneIDs, id => Assert.False(IsInBattle(rig.Battle, id), $"{id}"));
        // IDs grow and are not given out again, so even the lowest new one must be above the
        // highest old one.
        Assert.All(next.OfType<AbstractModel>(), model => Assert.True(model.ID > goneIDs.Max(), $"{model}"));
    }

    [Fact]
    public void A_record_has_no_way_to_take_another_id_or_owner_after_it_is_made()
    {
        (Type Type, string Member)[] fixedAtBirth =
        [
            (typeof(AbstractModel), nameof(AbstractModel.ID)),
            (typeof(AbstractModel), nameof(AbstractModel.ConfigId)),
            (typeof(RunningPerkModel), nameof(RunningPerkModel.OwnerID)),
        ];

        // SetMethod also reports private and init setters, so this demands that there is no setter
        // of any kind, not just no public one.
        Assert.All(fixedAtBirth, member => Assert.Null(member.Type.GetProperty(member.Member)!.SetMethod));
    }

    [Fact]
    public void An_enemy_is_made_with_room_for_its_first_hits_and_their_flashes()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        EnemyBattleModel[] enemies = [rig.Spawn("slime", 3, 0), rig.Spawn("slime", -3, 0)];
        // The result array and the enum values are created before measuring starts, since their
        // own allocations would otherwise be counted.
        var (allocated, flashes) = (new long[enemies.Length], Enum.GetValues<SequencedAdditionalAnimationType>());

        for (var i = 0; i < enemies.Length; i++)
        {
            // Between the two readings stand just the first two hits and one flash of each type.
            // An allocation here means that a collection had to grow, so the room made at birth
            // was too small.
            var before = GC.GetAllocatedBytesForCurrentThread();
            enemies[i].LastDamageTime[new ID(1)] = 1;
            enemies[i].LastDamageTime[new ID(2)] = 1;
            foreach (var flash in flashes)
                GraphicsUtils.AddAdditionalAnimation(rig.Battle, enemies[i].WalkAnimationID, flash);
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first goes through the code for the first time.
        Assert.Equal(0, allocated[^1]);
    }

    private static BattleRig Start(string row) =>
        row switch
        {
            "kunai trail" => AttackBench.Start(
                "perk_hero_kunai_awakened",
                (MaxAliveCount, 1),
                (MoveSpeed, 6),
                (RotationSpeed, 360),
                (AttackCountPerSec, 2),
                (OneUseLifeTime, 0.25f)
            ),
            "coin" or "orb" or "death effect" => BattleRig.Start(new() { IsArmed = false }),
            _ => BattleRig.Start(new() { IsArmed = false, Creatures = [row] }),
        };

    /// <summary>The records of a life as it ends, with the IDs that they were made with.</summary>
    private static (object[] Records, ID[] IDs) Taken(params object[] records) =>
        (records, [.. records.OfType<AbstractModel>().Select(model => model.ID)]);

    private static ((object[], ID[]) Gone, object[] Next) EnemyLives(BattleRig rig, string kind)
    {
        var dead = rig.Spawn(kind, 2, 1, EnemyClassType.MiniBoss, exp: 3, drops: ["coin"]);
        // The records are gathered before the kill, while the sprites can still be looked up by
        // ID. The IDs are copied at the same moment, so a later change to a dead record would show
        // up against them.
        var gone = Taken(EnemyRecords(rig, dead));
        // The contact perk is found by a search that may come back empty. This makes sure that it
        // really takes part in the comparison.
        Assert.Contains(gone.Records, record => record is DamageByOverlapSpriteEnemyPerkModel);
        rig.Kill(dead);

        var next = rig.Spawn(kind, 4, 0);
        rig.Step();
        // It moves its own body, which the one that went no longer has.
        Assert.Equal(next.Position2D, rig.Battle.PhysicsModel.Units.Forward[next.ID.Value].Position);
        return (gone, EnemyRecords(rig, next));
    }

    /// <summary>An enemy, its stats, its list of perks and their records, its contact perk and its sprites.</summary>
    private static object[] EnemyRecords(BattleRig rig, EnemyBattleModel enemy) =>
        [
            enemy,
            enemy.EnemyStatModel,
            enemy.Stats,
            enemy.Perks,
            .. enemy.Perks,
            .. rig.Battle.DamageByOverlapSpritePerkCollection.Collection.Where(perk => perk.OwnerID == enemy.ID),
            rig.Battle.UnitAnimations[enemy.WalkAnimationID],
            .. enemy.AttackAnimationIDs.Select(id => rig.Battle.UnitAnimations[id]),
            .. enemy.AuraAnimationID == default ? [] : new[] { rig.Battle.BottomEffects[enemy.AuraAnimationID] },
        ];

    private static ((object[], ID[]) Gone, object[] Next) ItemLives(BattleRig rig, string kind)
    {
        var (items, sprites) = (
            rig.Battle.CollectableItemsCollectionModel,
            rig.Battle.SequencedAnimationCollectionModel
        );
        // Experience orbs have their own sprite layer and item collection, while a coin uses the
        // general ones. The orb's row name also differs from its configuration ID.
        var layer = kind == "orb" ? sprites.ExpOrbsLayerAnimations : sprites.FxBottomLayerAnimations;
        var field = kind == "orb" ? items.ExpOrbsCollectableItems : items.CollectableItems;
        var itemId = kind == "orb" ? "orb_1" : kind;

        // Laid at the hero's feet, so that it is taken at once and its flight and use are over soon after.
        CollectableItemModel Lay()
        {
            rig.Drop(itemId, rig.Hero.Position2D.X, rig.Hero.Position2D.Y);
            // The item just dropped is taken to be the last in its collection.
            return field.Collection[^1];
        }
        var used = Lay();
        var gone = Taken(used, layer[used.AnimationID], used.Stats, used.ConsumableStats);
        // A taken item can leave the field and still be among the activated ones. Its life is over
        // when neither collection holds it.
        rig.WaitUntil(() => !field.Contains(used.ID) && !items.ActivatedCollectableItems.Contains(used.ID), 3);

        var next = Lay();
        return (gone, [next, layer[next.AnimationID], next.Stats, next.ConsumableStats]);
    }

    private static ((object[], ID[]) Gone, object[] Next) DeathEffectLives(BattleRig rig)
    {
        var effects = rig.Battle.TopEffects;
        // Single throws unless exactly one puff is present, so the first has to be gone before the
        // second enemy is killed.
        SequencedAnimationModel Puff() => effects.Collection.Single(effect => effect.ConfigId == "fx_death_puff");
        rig.Kill(rig.Spawn("slime", 3, 0));
        var finished = Taken(Puff());
        rig.WaitUntil(() => !effects.Contains(finished.IDs[0]), 3);

        rig.Kill(rig.Spawn("slime", -3, 0));
        return (finished, [Puff()]);
    }

    private static ((object[], ID[]) Gone, object[] Next) TrailLives(BattleRig rig)
    {
        var pieces = rig.Battle.BottomEffects;
        rig.WaitUntil(() => pieces.Count >= 14);
        // The pieces are copied into an array, because the live collection drops them as they
        // fade.
        var faded = Taken([.. pieces.Collection]);
        // Waiting until all the noted pieces are gone leaves a trail made wholly of later ones.
        // The count checked next shows that it was refilled and did not simply run out.
        rig.WaitUntil(() => !faded.IDs.Any(pieces.Contains));
        Assert.InRange(pieces.Count, 10, 16);
        return (faded, [.. pieces.Collection]);
    }

    /// <summary>Whether any collection of the battle that holds enemies, their contact perks, items or sprites holds the ID.</summary>
    private static bool IsInBattle(BattleModel battle, ID id)
    {
        // One row mixes the IDs of enemies, perks, items and sprites, so each ID is looked for in
        // all these places whatever its kind. A new collection for such records has to be added
        // here, or a leftover in it would go unnoticed.
        var (items, sprites) = (battle.CollectableItemsCollectionModel, battle.SequencedAnimationCollectionModel);
        return battle.EnemiesModels.Contains(id)
            || battle.DamageByOverlapSpritePerkCollection.Contains(id)
            || items.CollectableItems.Contains(id)
            || items.ExpOrbsCollectableItems.Contains(id)
            || items.ActivatedCollectableItems.Contains(id)
            || sprites.AnimationsLayers.Values.Any(layer => layer.Contains(id));
    }
}
