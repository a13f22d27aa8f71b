using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

/// <summary>Each weapon and skill, at its last level and awakened, in a field of dummies whose numbers, thinned when many, show where it hurts.</summary>
internal sealed class HeroAttacksPage : IGalleryPage
{
    /// <summary>Time enough for plants to grow, spheres to gather and the demon to come.</summary>
    private const float WarmUpSeconds = 11;

    /// <summary>From a hit to the height of its effect.</summary>
    private const int FramesAfterHit = 6;

    /// <summary>Time enough for the level's name to fade.</summary>
    private const float TitleSeconds = 4;

    private const float DummySpacing = 1.7f;

    public string Name => "attacks";

    public bool IsSheet => true;

    public void Shoot(Studio studio)
    {
        foreach (var grade in HeroAttacks.Grades)
        {
            Shoot(studio, grade.PerksId[^1]);
            Shoot(studio, grade.AwakeningPerkId);
        }
        ShootShieldBurst(studio);
        ShootChangeOfForm(studio, "perk_weapon_claws_5");
        ShootChangeOfForm(studio, "perk_weapon_claws_awakened");
    }

    private static void ShootShieldBurst(Studio studio)
    {
        var rig = HeroAttacks.Start("perk_weapon_fire_shield_awakened", game: studio.StartStage());
        var shield = rig.Battle.FireShieldWeaponAwakenedPerkCollectionModel.Collection.Single();
        rig.Surround(DummySpacing);
        SnapEffect(studio, rig, shield.BurstAnimation, 0.25f, 0.55f);
    }

    /// <summary>The claws before the demon comes, and the explosion in which he does.</summary>
    private static void ShootChangeOfForm(Studio studio, string perkId)
    {
        var rig = HeroAttacks.Start(perkId, game: studio.StartStage());
        var claws = rig.Battle.ClawsWeaponPerkCollectionModel.Collection.Single();
        rig.Wait(TitleSeconds);
        var dummies = rig.Surround(DummySpacing);
        rig.WaitUntil(() => dummies.Exists(dummy => BattleRig.DamageTo(dummy) > 0));
        rig.Step();
        studio.Snap($"{perkId}_before_demon");
        SnapEffect(studio, rig, claws.ExplosionAnimation, 0.25f, 0.45f, 0.75f);
    }

    /// <param name="moments">Shares of its length, in rising order.</param>
    private static void SnapEffect(Studio studio, BattleRig rig, string animationId, params float[] moments)
    {
        foreach (var moment in moments)
        {
            rig.WaitUntil(
                () =>
                    rig.Battle.TopEffects.Collection.Exists(effect =>
                        effect.ConfigId == animationId && effect.GetNormalizedTime() >= moment
                    ),
                WarmUpSeconds
            );
            studio.Snap($"{animationId}_{moment * 100:0}");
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
        var dummies = isRanged ? rig.Surround(spacing: 3.6f, rings: 1) : rig.Surround(DummySpacing);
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
