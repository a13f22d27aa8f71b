/*
 * Adds the joystick's velocity to that of the pull, moves the hero by the frame's time and
 * corrects him at the borders. The sprites are placed last, so that they show the corrected
 * position.
 */
namespace BattleClientLogic;

/// <summary>Moves the hero by the joystick and by whatever pulls him. He has no body: only the borders stop him.</summary>
public sealed class HeroMoveSystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var (hero, input) = (battleModel.HeroModel, battleModel.PlayerInputModel);
        var velocity = input.MoveDirection * hero.HeroStatModel.Stats[HeroStat.MoveSpeed];
        // The direction is normalised, so the pull is equally fast at any distance.
        if (hero.IsAttractionActive)
            velocity += (hero.AttractionPoint - hero.Position2D).Normalized() * hero.AttractionForce;
        hero.Position2D += velocity * battleModel.BattleTimeModel.DeltaTime;
        WorldBorderUtils.EnsureHeroInsideBorders(
            ref hero.Position2D,
            hero.Config.ColliderSize,
            hero.Config.ColliderOffset,
            battleModel.BorderCollectionModel
        );

        hero.ActualMoveDirection = input.MoveDirection;
        if (input.MoveDirection.LengthSquared() > 0)
            hero.LookDirection = input.MoveDirection;

        for (var state = HeroState.Stand; state <= HeroState.WalkAttack; state++)
        {
            // Animations not in use are moved too, so that a change of state or set shows at the
            // right place. A purely vertical direction faces right.
            foreach (var id in hero.Animator.IDsOf(state))
            {
                var animation = battleModel.UnitAnimations[id];
                animation.Position = hero.Position2D;
                animation.Orient = input.LastMoveDirection.X < 0 ? -1 : 1;
            }
        }
    }
}
