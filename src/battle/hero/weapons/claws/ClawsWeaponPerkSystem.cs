/*
 * Runs the claws and their demon form. For each perk, Execute switches the form when its time is
 * up, lets the explosion effect follow the hero, and slashes when the cadence allows. The switch
 * starts the explosion and sets WaitForChangeArt; FollowExplosion later changes the hero's look
 * and clears the flag. The effects are tied to the perk by the IDs it keeps.
 */
namespace BattleClientLogic;

/// <summary>Slashes in front of the hero, and now and then turns him into a demon, who slashes by other stats.</summary>
public sealed class ClawsWeaponPerkSystem(
    BattleSprites sprites,
    HeroFactory heroFactory,
    VisualConfigsService visualConfigsService,
    ISoundsService soundsService
) : IBattleSystem
{
    /// <summary>The share of the explosion after which it hides the hero well enough to change him.</summary>
    private const double ArtChangeTime = 0.41;

    private readonly DemonHunterVisualConfig _visualConfig = visualConfigsService
        .SequenceAnimationCollectionVisualConfig
        .DemonHunterVisualConfig;

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.ClawsWeaponPerkCollectionModel)
        {
            // Chosen before SwitchForm, so on the Execute that switches, the puddle, delay and
            // slash still use the old form's stats.
            var form = perk.IsDemonActive ? perk.DemonStats : perk.Stats;
            SwitchForm(battleModel, perk, form);
            FollowExplosion(battleModel, perk, form);

            // The rate comes from the form, but the bonus always from the perk's own stats: 2 uses
            // per second with a bonus of 1.25 give a delay of 1 / 2.5 = 0.4.
            var useDelay = 1 / (form[PerkStats.UseCountPerSec] * perk.Stats[PerkStats.PassiveCooldownIncreasePercent]);
            if (WeaponCadence.Advance(battleModel, perk.LastSpawnTime, useDelay))
                Slash(battleModel, perk, form);
        }
    }

    private void SwitchForm(BattleModel battleModel, ClawsWeaponPerkModel perk, StatMap<PerkStats> form)
    {
        // Both waits count from the start of the last demon form, as LastDemonTime is not touched
        // when it ends. With a life of 5 and an appear delay of 20, the demon leaves after 5 and
        // returns 15 later.
        var wait = form[perk.IsDemonActive ? PerkStats.DemonLifeTime : PerkStats.DemonAppearDelay];
        if (battleModel.Now <= perk.LastDemonTime + wait)
            return;

        perk.IsDemonActive = !perk.IsDemonActive;
        if (!perk.IsDemonActive)
        {
            // The way back has no explosion, so the look changes at once.
            ChangeHeroAnimations(HeroFactory.UsualSet);
            return;
        }

        var position = battleModel.HeroModel.Position2D;
        // The stats change with the form, but the look waits for FollowExplosion, when the
        // explosion covers the hero.
        perk.WaitForChangeArt = true;
        perk.LastDemonTime = battleModel.Now;
        perk.ExplosionAnimationID = sprites
            .PlayTop(perk.ExplosionAnimation, position, isLooped: false, isDestroyOnStop: true)
            .ID;
        if (perk.IsAwakened)
            perk.PuddleAnimationID = sprites.PlayBottom(perk.PuddleAnimation, position, isLooped: true).ID;
    }

    private void FollowExplosion(BattleModel battleModel, ClawsWeaponPerkModel perk, StatMap<PerkStats> form)
    {
        // The explosion removes itself when it stops; the puddle is looped and would stay, so it
        // is taken away here.
        if (!battleModel.TopEffects.TryGet(perk.ExplosionAnimationID, out var explosion))
        {
            battleModel.BottomEffects.TryRemove(perk.PuddleAnimationID);
            perk.ExplosionAnimationID = perk.PuddleAnimationID = ID.Default;
            return;
        }

        var time = explosion.GetNormalizedTime();
        explosion.Position = battleModel.HeroModel.Position2D;
        if (perk.WaitForChangeArt && time > ArtChangeTime)
        {
            ChangeHeroAnimations(HeroFactory.SecondSet);
            perk.WaitForChangeArt = false;
        }

        // Without the awakened form there is no puddle, and the work ends here.
        if (!battleModel.BottomEffects.TryGet(perk.PuddleAnimationID, out var puddle))
            return;
        puddle.Position = explosion.Position;
        puddle.Color = puddle.Color.WithAlpha(_visualConfig.PuddleAlphaCurve.Evaluate(time));
        // Reach is a radius, so it is doubled to a diameter: a reach of 3 and a curve value of 0.5
        // give a scale of 3. Both curves run on the explosion's time, which keeps the puddle in
        // step with it.
        puddle.Scaling = new Vector3(2 * perk.Reach(form) * _visualConfig.PuddleScaleCurve.Evaluate(time));
    }

    private void Slash(BattleModel battleModel, ClawsWeaponPerkModel perk, StatMap<PerkStats> form)
    {
        var hero = battleModel.HeroModel;
        // The delay restarts and the sound plays even if the slash finds nobody.
        perk.LastSpawnTime = battleModel.Now;
        soundsService.PlaySound(perk.SoundName);
        // Enemies within reach are narrowed to those near the look direction; the limit is
        // measured from that direction, not across the whole arc. Damage loses its fraction, so
        // 12.9 counts as 12.
        foreach (var collider in EnemySearch.Around(hero.Center, perk.Reach(form)).Found)
            if (Vectors.Angle(collider.Position - hero.Center, hero.LookDirection) < form[PerkStats.UseZoneAng])
                battleModel.QueueDamage(perk.OwnerID, battleModel.EnemyOf(collider).ID, (int)form[PerkStats.Damage]);
    }

    private void ChangeHeroAnimations(int animationsIndex) => heroFactory.SwitchAnimations(animationsIndex);
}
