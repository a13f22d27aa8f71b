using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

/// <summary>Each weapon and skill, at its last level and awakened, in a field of dummies whose numbers show where it hurts.</summary>
internal sealed class HeroAttacksPage : IGalleryPage
{
    /// <summary>Time enough for plants to grow, spheres to gather and the demon to come.</summary>
    private const float WarmUpSeconds = 11;

    /// <summary>From a hit to the height of its effect.</summary>
    private const int FramesAfterHit = 6;

    public string Name => "attacks";

    public void Shoot(Studio studio)
    {
        foreach (var grade in HeroAttacks.Grades)
        {
            Shoot(studio, grade.PerksId[^1]);
            Shoot(studio, grade.AwakeningPerkId);
        }
    }

    private static void Shoot(Studio studio, string perkId)
    {
        var rig = HeroAttacks.Start(perkId, game: studio.StartStage());
        rig.Wait(WarmUpSeconds);
        var perk = rig.Hero.Perks.Attacks.Collection[^1];
        var isRanged =
            perk
            is KnifeWeaponPerkModel
                or BowWeaponPerkModel
                or BardSongModel
                or ButterflyWeaponPerkModel
                or ButterflyWeaponAwakenedPerkModel;
        var dummies = isRanged ? rig.Surround(spacing: 3.6f, rings: 1) : rig.Surround(spacing: 1.7f);
        if (perk is FireTrailHeroPerkModel)
        {
            rig.Steer(new Vector2(2, 1));
            rig.Wait(1.2);
        }

        if (perk is SphereOfLightHeroPerkModel)
            rig.Battle.QueueHeroDamage(source: default, amount: 100);
        else
            rig.WaitUntil(() => dummies.Count(dummy => BattleRig.DamageTo(dummy) > 0) > 2);
        rig.WaitUntil(() => IsAtItsBest(perk));
        rig.Step(perk is ClawsWeaponPerkModel ? 1 : FramesAfterHit);
        studio.Snap(perkId);
    }

    /// <summary>Some have more to show than their first hits.</summary>
    private static bool IsAtItsBest(HeroAttackModel perk) =>
        perk switch
        {
            BardWeaponAwakenedPerkModel bard => bard.Items.Exists(item =>
                item.IsWave && item.AnimationModelID != default
            ),
            BardWeaponPerkModel bard => bard.Items.Count(note => note.AnimationModelID != default) > 2,
            ButterflyWeaponAwakenedPerkModel swarm => swarm.ItemsToUpdate.Count(butterfly => butterfly.IsBigButterfly)
                > 3,
            BowWeaponPerkModel bow and not BowWeaponAwakenedPerkModel => bow.Items.Count > 0,
            TornadoHeroPerkModel tornado => tornado.TornadoInfos.Count > 0,
            _ => true,
        };
}
