/*
 * Checks that a timed bonus to an enemy's perk damage is added and later taken back, both for a
 * contact perk in the active collection and for one set aside in the boss's AI model.
 */
namespace Bramblewake.Battle.Tests;

/// <summary>An influence on the perks of an enemy of any kind, whatever its perks are doing.</summary>
public class EnemyPerkInfluenceTests
{
    [Theory]
    [InlineData("vampire_cat", false)]
    [InlineData("slime_king", true)]
    public void A_perk_influence_reaches_a_contact_held_aside_and_passes_over_what_it_cannot_strengthen(
        string creature,
        bool inTheAir
    )
    {
        using var rig = BattleRig.Start(new() { IsArmed = false, Creatures = [creature] });
        var enemy = rig.Spawn(creature, 15, 0);
        var (active, setAside) = (
            rig.Battle.DamageByOverlapSpritePerkCollection,
            rig.Battle.BossPoringAIModel.CachedOverlapPerkModels
        );
        var contact = active.Collection.Single(perk => perk.OwnerID == enemy.ID);
        var own = contact.Damage;
        // Moves the same object between the collections, so contact can still be read afterwards.
        if (inTheAir)
            setAside.AddModel(active.RemoveModel(contact.ID));

        rig.Get<EnemyPerkInfluenceLogic>().AddEnemyPerkInfluence(enemy.ID, PerkStats.Damage, 5, 1);
        Assert.Equal(own + 5, contact.Damage);
        // Slightly longer than the influence's 1 second, so that it has run out; the damage must
        // return to exactly its own value.
        rig.Wait(1.1);
        Assert.Equal(own, contact.Damage);
    }
}
