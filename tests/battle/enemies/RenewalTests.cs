/*
 * Checks that enemies, experience orbs and death effects which take over a spent model cannot be
 * told from freshly built ones. The tests for this share one course: make a model, let it die or
 * be used up, spoil what is left of it with Soil, then ask for two more of its kind. The first
 * must be the old object again, the second a new one, and AssertAlike compares the pair. Soil and
 * AssertAlike both find their fields by reflection through Fields, so a field added to a model is
 * compared without a change here. Two further tests cover allocation during the first hits and the
 * switch from the old ID to the new.
 */
using System.Collections;
using System.Reflection;

namespace Bramblewake.Battle.Tests;

/// <summary>What is born into the model of something that went must be indistinguishable from what is made anew.</summary>
public class RenewalTests
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [Theory]
    [InlineData("slime")]
    [InlineData("boar")]
    [InlineData("vampire_cat")]
    [InlineData("bee_queen")]
    public void A_renewed_enemy_and_its_perks_are_as_new_under_fresh_ids(string kind)
    {
        using var rig = BattleRig.Start(new() { IsArmed = false, Creatures = [kind] });
        var factory = rig.Get<EnemiesFactory>();
        var dead = rig.Spawn(kind, 2, 1, EnemyClassType.MiniBoss, exp: 3, drops: ["coin"]);
        // Taken while the enemy lives, since its contact perk and walk are looked up by owner and
        // ID. The ID is kept as a value because the same object carries another one after its
        // renewal, when dead.ID would give the new ID.
        var (deadID, deadContact, deadWalk) = (
            dead.ID,
            Contact(rig, dead),
            rig.Battle.UnitAnimations[dead.WalkAnimationID]
        );
        // A hit and a flash give the enemy leftovers in its collections, which Soil does not
        // reach.
        dead.LastDamageTime[new ID(1)] = 1;
        GraphicsUtils.AddAdditionalAnimation(
            rig.Battle,
            dead.WalkAnimationID,
            SequencedAdditionalAnimationType.EnemyTakeDamage
        );
        // Copied into an array, because the list belongs to the model that is about to be renewed
        // and would later show the new perks.
        EnemyPerkModel[] deadRecords = [.. dead.Perks];
        factory.DisposeEnemy(deadID);
        // Whatever its last life left in it, down to the fields that nothing touches today.
        Soil(dead);
        foreach (var record in deadRecords)
            Soil(record);
        Soil(dead.EnemyStatModel);
        Soil(deadContact);
        Soil(deadWalk);
        // Soil passes over collections, so these are dirtied by hand. The stats matter as much as
        // the lists: a damage of 1000 left in the contact perk would show up in the comparison
        // below.
        dead.AttackAnimationIDs.Add(new ID(1));
        deadContact.Stats[PerkStats.Damage] = 1000;
        Array.Fill(dead.EnemyDisposeInfoModel.PerksIDs, new ID(1));

        // The order decides the roles: the first spawn takes the spare and the second finds none
        // left. Both stand on one spot, since positions are compared, and neither is given
        // experience or drops, so the 3 and the coin of the earlier life must be gone.
        var renewed = rig.Spawn(kind, 4, 0);
        var made = rig.Spawn(kind, 4, 0);

        Assert.Same(dead, renewed);
        Assert.NotSame(renewed, made);
        Assert.True(renewed.ID > deadID && made.ID > renewed.ID);
        AssertAlike(made, renewed);
        AssertAlike(Contact(rig, made), Contact(rig, renewed));
        Assert.Equal(renewed.ID, Contact(rig, renewed).OwnerID);
        // The records of its perks are made over too, each for a perk that it has now.
        Assert.Equal(deadRecords.ToHashSet(), renewed.Perks.ToHashSet());
        Assert.All(renewed.Perks, record => Assert.Contains(record.ID, renewed.EnemyDisposeInfoModel.PerksIDs));
        var contact = Contact(rig, renewed);
        // The perk and its record must share one stats object, so that a change made through the
        // record reaches the perk that deals the damage.
        Assert.Same(contact.Stats, renewed.Perks.Single(record => record.ID == contact.ID).Stats);
        Assert.Same(deadWalk, rig.Battle.UnitAnimations[renewed.WalkAnimationID]);
        var (madeSprites, renewedSprites) = (Sprites(rig, made), Sprites(rig, renewed));
        // A walk starts at a random frame.
        Assert.InRange(renewedSprites[0].AnimationFrameIdx, deadWalk.FramesRange.First, deadWalk.FramesRange.Last);
        // Once its range is checked, the random frame is evened out, or the comparison below would
        // fail by chance.
        renewedSprites[0].AnimationFrameIdx = madeSprites[0].AnimationFrameIdx;
        AssertAlike(madeSprites, renewedSprites);
    }

    [Fact]
    public void An_enemy_is_made_with_room_for_its_first_hits_and_their_flashes()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        EnemyBattleModel[] enemies = [rig.Spawn("slime", 3, 0), rig.Spawn("slime", -3, 0)];
        // Both arrays are made before the measuring starts, so that their own memory is not
        // counted.
        var (allocated, flashes) = (new long[enemies.Length], Enum.GetValues<SequencedAdditionalAnimationType>());

        for (var i = 0; i < enemies.Length; i++)
        {
            // The counter covers the current thread alone, so allocations on other threads do not
            // disturb the difference. Two hits from different IDs and one flash of each type must
            // fit into the room that the enemy was made with; a collection that had to grow would
            // show here as more than zero bytes.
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

    [Fact]
    public void A_renewed_enemy_lives_and_dies_under_its_own_id_alone()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var first = rig.Spawn("slime", 0, 0, exp: 1);
        var firstID = first.ID;
        rig.Kill(first);
        var renewed = rig.Spawn("slime", 3, 0, exp: 1);
        Assert.Same(first, renewed);

        // The step comes after the renewal, so anything still done under the old ID would now
        // strike the living enemy that uses the same object.
        rig.Step();
        Assert.False(rig.Battle.EnemiesModels.Contains(firstID));
        Assert.Equal(renewed.Position2D, rig.Battle.PhysicsModel.Units.Forward[renewed.ID.Value].Position);
        // Having left its starting point shows that the renewed enemy is moved by the battle.
        // Without this, the equal positions above could just mean that neither was touched.
        Assert.NotEqual(new Vector2(3, 0), renewed.Position2D);
        // Counted after the first death, whose own orb may still be lying there, so that the
        // second death has to add exactly one.
        var orbs = rig.Battle.CollectableItemsCollectionModel.ExpOrbsCollectableItems.Count;
        rig.Kill(renewed);
        Assert.False(rig.Battle.EnemiesModels.Contains(renewed.ID));
        Assert.Equal(orbs + 1, rig.Battle.CollectableItemsCollectionModel.ExpOrbsCollectableItems.Count);
    }

    [Fact]
    public void A_renewed_orb_and_its_sprite_are_as_new_under_a_fresh_id()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var (factory, items) = (rig.Get<CollectableItemsFactory>(), rig.Battle.CollectableItemsCollectionModel);
        var orbSprites = rig.Battle.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations;
        var usedID = factory.CreateExpOrb(rig.Hero.Position2D, 1);
        var used = items.ExpOrbsCollectableItems[usedID];
        var usedSprite = orbSprites[used.AnimationID];
        // The orb lies on the hero and gets picked up. It has to be gone from both collections,
        // because an orb that has left the first can still be under way in the second.
        rig.WaitUntil(
            () => !items.ExpOrbsCollectableItems.Contains(usedID) && !items.ActivatedCollectableItems.Contains(usedID),
            3
        );
        Assert.False(orbSprites.Contains(used.AnimationID));
        Soil(used);
        Soil(usedSprite);
        // The two stat tables and the set of IDs are collections, which Soil leaves as they are.
        used.Stats[BattleCollectableItemStat.CommonAmount] = 1000;
        used.ConsumableStats[BattleCollectableItemStat.CollectEndTime] = 1000;
        used.AffectedIds.Add(new ID(1));

        // The tuple is evaluated from left to right, so the first call gets the used orb and the
        // second has to build one.
        var (renewedID, madeID) = (factory.CreateExpOrb(new(9, 9), 1), factory.CreateExpOrb(new(9, 9), 1));

        var (renewed, made) = (items.ExpOrbsCollectableItems[renewedID], items.ExpOrbsCollectableItems[madeID]);
        Assert.Same(used, renewed);
        Assert.True(renewedID > usedID && madeID > renewedID);
        AssertAlike(made, renewed);
        Assert.Same(usedSprite, orbSprites[renewed.AnimationID]);
        AssertAlike(orbSprites[made.AnimationID], orbSprites[renewed.AnimationID]);
    }

    [Fact]
    public void A_death_is_shown_by_a_finished_effect_made_over_as_new()
    {
        using var rig = BattleRig.Start(new() { IsArmed = false });
        var effects = rig.Battle.TopEffects;
        rig.Kill(rig.Spawn("slime", 3, 0));
        var finished = Assert.Single(effects.Collection, effect => effect.ConfigId == "fx_death_puff");
        var finishedID = finished.ID;
        // The effect has to run out first, as one that is still playing is not free to be used
        // again.
        rig.WaitUntil(() => !effects.Contains(finishedID), 3);
        Soil(finished);

        // On one spot, so that both die there.
        var (first, second) = (rig.Spawn("slime", -3, 0), rig.Spawn("slime", -3, 0));
        (rig.Battle.EnemiesToKill[first.ID], rig.Battle.EnemiesToKill[second.ID]) = (
            KillReason.Player,
            KillReason.Player
        );
        // Both enemies are marked before this single step, so their puffs begin together and do
        // not differ by age when they are compared.
        rig.Step();

        var puffs = effects.Collection.Where(effect => effect.ConfigId == "fx_death_puff").ToArray();
        Assert.Equal(2, puffs.Length);
        // The first death takes the finished effect and the second a new one, which is why the
        // order in the collection tells them apart.
        var (renewed, made) = (puffs[0], puffs[1]);
        Assert.Same(finished, renewed);
        Assert.True(renewed.ID > finishedID && made.ID > renewed.ID);
        AssertAlike(made, renewed);
    }

    /// <summary>Its walk and its attacks, in their order on the layer, which is their order of drawing.</summary>
    private static SequencedAnimationModel[] Sprites(BattleRig rig, EnemyBattleModel enemy) =>
        [
            .. rig.Battle.UnitAnimations.Collection.Where(sprite =>
                sprite.ID == enemy.WalkAnimationID || enemy.AttackAnimationIDs.Contains(sprite.ID)
            ),
        ];

    /// <summary>
    /// Finds the perk by its owner, and Single makes the test fail if the enemy has no contact perk
    /// or more than one.
    /// </summary>
    private static DamageByOverlapSpriteEnemyPerkModel Contact(BattleRig rig, EnemyBattleModel enemy) =>
        rig.Battle.DamageByOverlapSpritePerkCollection.Collection.Single(perk => perk.OwnerID == enemy.ID);

    /// <summary>Gives every writable field of plain data a value that no new model has.</summary>
    private static void Soil(object model)
    {
        // Whether a model waits among the spares is the spares' to say, and no life leaves it behind.
        foreach (
            var field in Fields(model.GetType()).Where(field => !field.IsInitOnly && !field.Name.Contains("IsSpare"))
        )
        {
            // The value decides the case, so 3 becomes 10 and false becomes true. Strings and
            // string arrays go by the declared type instead, so that a field holding null is
            // soiled too. Anything else, such as a nested model or a collection, gives null and is
            // left alone, and the tests soil what they need of those themselves.
            object? soiled = field.GetValue(model) switch
            {
                bool flag => !flag,
                int number => number + 7,
                float number => number + 7,
                Vector2 vector => vector + new Vector2(7),
                Vector3 vector => vector + new Vector3(7),
                ID => new ID(1),
                Enum value => Enum.ToObject(value.GetType(), Convert.ToInt32(value, null) + 1),
                _ when field.FieldType == typeof(string) => "soiled",
                _ when field.FieldType == typeof(string[]) => new[] { "soiled" },
                _ => null,
            };
            if (soiled is not null)
                field.SetValue(model, soiled);
        }
    }

    /// <summary>Field by field, through the models that each holds; an ID only by whether it is set.</summary>
    private static void AssertAlike(object? expected, object? actual, string path = "")
    {
        // The order of the cases carries meaning, because the first match wins and the later ones
        // are wider.
        switch (expected, actual)
        {
            // Null and an empty collection count as the same, since a cleared list in a renewed
            // model does the work of one that was not yet made. If one side has items, a later
            // case reports it.
            case (null or ICollection { Count: 0 }, null or ICollection { Count: 0 }):
                return;
            // The two models have different IDs by design, so 5 against 6 passes, while an unset
            // ID against 6 fails.
            case (ID a, ID b):
                Assert.True((a == default) == (b == default), $"{path}: {a} against {b}");
                return;
            // Two enemies have a body each, so bodies are compared by what they hold and not by
            // reference.
            case (Body2D a, Body2D b):
                Assert.Equal(
                    (a.Position, a.Velocity, a.BodyType, a.Mass),
                    (b.Position, b.Velocity, b.BodyType, b.Mass)
                );
                return;
            // Has to stand before the sequence case, because a string is also a sequence of
            // characters. Just the expected side is tested, so a null on the actual side fails
            // here with its path. Dictionary entries are structs and end up here as well, compared
            // by Equals.
            case (string or ValueType, _):
                Assert.True(Equals(expected, actual), $"{path}: {expected} against {actual}");
                return;
            case (IEnumerable a, IEnumerable b):
                var (left, right) = (a.Cast<object?>().ToList(), b.Cast<object?>().ToList());
                Assert.True(left.Count == right.Count, $"{path}: {left.Count} items against {right.Count}");
                for (var i = 0; i < left.Count; i++)
                    AssertAlike(left[i], right[i], $"{path}[{i}]");
                return;
            // Objects from outside the two model namespaces, and types whose names end in Config,
            // must be the very same object on both sides. This also keeps the walk from going down
            // into their fields.
            case (not null, not null) when IsShared(expected.GetType()):
                Assert.True(ReferenceEquals(expected, actual), $"{path}: another {expected.GetType().Name}");
                return;
            // Follows the fields of both models in step. It keeps no record of where it has been,
            // so it relies on models that do not lead back to themselves.
            case (not null, not null):
                Assert.True(expected.GetType() == actual.GetType(), $"{path}: {actual.GetType().Name}");
                foreach (var field in Fields(expected.GetType()))
                    AssertAlike(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
                return;
            // Reached when one side is null and the other is not.
            default:
                Assert.Fail($"{path}: {expected ?? "null"} against {actual ?? "null"}");
                return;
        }
    }

    /// <summary>Configuration and the engine's objects are shared or lent, not part of the model.</summary>
    private static bool IsShared(Type type) =>
        type.Namespace is not ("BattleClientLogic" or "Services.Internal.ConfigsService")
        || type.Name.EndsWith("Config", StringComparison.Ordinal);

    /// <summary>
    /// Climbs from the type to its bases, because GetFields leaves out the private fields of base
    /// classes. DeclaredOnly makes each level give just its own, so that no field comes twice.
    /// </summary>
    private static IEnumerable<FieldInfo> Fields(Type? type)
    {
        for (; type is not null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Instance | BindingFlags.DeclaredOnly))
                yield return field;
    }
}
