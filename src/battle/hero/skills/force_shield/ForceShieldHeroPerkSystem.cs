/*
 * Holds a damaging field on the hero. In its first frame a perk gets its looped sprite and its
 * sound; in each frame after that the same sprite is moved, turned and scaled, and enemies at the
 * centre are hurt.
 */
namespace BattleClientLogic;

/// <summary>A field around the hero, always on, hurts whoever is inside it.</summary>
public sealed class ForceShieldHeroPerkSystem(BattleSprites sprites, ISoundsService soundsService) : IBattleSystem
{
    private const float HumInterval = 4.8f;

    public void Execute(BattleModel battleModel)
    {
        var center = battleModel.HeroModel.Center;
        foreach (var perk in battleModel.ForceShieldHeroPerkCollectionModel)
        {
            var isNew = perk.AnimationModelID == ID.Default;
            if (isNew)
                perk.AnimationModelID = sprites.PlayBottom(perk.Config.Animations[0], center, isLooped: true).ID;
            // A new field sounds at once, even when the battle is younger than HumInterval and
            // LastSpawnTime is still 0.
            if (isNew || battleModel.Now - perk.LastSpawnTime > HumInterval)
            {
                perk.LastSpawnTime = battleModel.Now;
                soundsService.PlaySound(perk.SoundName);
            }

            var sprite = battleModel.BottomEffects[perk.AnimationModelID];
            sprite.Position = center;
            // Taken from the clock, not added up: a speed of 90 gives 180 at time 2.
            sprite.Rotation = perk.Stats[PerkStats.RotationSpeed] * battleModel.Now;
            sprite.Scaling = new Vector3(perk.DamageRadius);
            battleModel.HurtTouching(perk, perk.ID, center, perk.HitDelay);
        }
    }
}
