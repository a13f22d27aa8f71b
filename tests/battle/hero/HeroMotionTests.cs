/*
 * Checks how the hero moves and which animation he shows, in a battle without enemies' or weapons'
 * influence on the setup. Tests steer or pull him, or ask for an attack animation, then step the
 * rig and compare his position and state. Shown picks the sprite that belongs to his current
 * state, so it has to be read after the step that changes the state.
 */
namespace Bramblewake.Battle.Tests;

public sealed class HeroMotionTests : IDisposable
{
    /// <summary>
    /// Two stand animations are configured so that the last test has a second one, at index 1, to
    /// switch to.
    /// </summary>
    private readonly BattleRig _rig = BattleRig.Start(
        new()
        {
            IsArmed = false,
            Stats = { [MetaStat.MoveSpeed] = 3 },
            Configure = configs =>
                configs.HeroCollectionConfig.HeroesMap["hero_shadow"].StandAnimations = [
                    "hero_shadow_stand",
                    "hero_shadow_walk",
                ],
        }
    );

    private HeroBattleModel Hero => _rig.Hero;
    private SequencedAnimationModel Shown => _rig.Battle.UnitAnimations[Hero.Animator.AnimationIDs[(int)Hero.State]];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void He_walks_at_his_speed_until_a_border_stops_him()
    {
        _rig.Battle.BorderCollectionModel.Borders.AddModel(new(new ID(9001), "pen") { Rect = new(-5, -5, 10, 10) });
        _rig.Steer(Vectors.Left);
        _rig.Wait(1);
        Assert.Equal(-3, Hero.Position2D.X, 0.15f);
        _rig.Wait(2);

        // Three seconds at speed 3 would take him to -9. The pen ends at -5, and his centre stops
        // half a collider short of it.
        Assert.Equal(-5 + Hero.Config.ColliderSizeVec.X / 2, Hero.Position2D.X, 0.001f);
        Assert.Equal((HeroState.Walk, Vectors.Left, Hero.Position2D), (Hero.State, Hero.LookDirection, Shown.Position));
    }

    [Fact]
    public void A_pull_moves_him_while_he_stands()
    {
        (Hero.IsAttractionActive, Hero.AttractionForce) = (true, 2);
        // An active pull without a point must leave him where he is.
        _rig.Step();
        Assert.Equal(Vector2.Zero, Hero.Position2D);

        Hero.AttractionPoint = new(0, 10);
        // Sixty steps make one second, so a force of 2 moves him by 2.
        _rig.Step(60);
        Assert.Equal(2, Hero.Position2D.Y, 0.001f);
        Assert.Equal(HeroState.Stand, Hero.State);
    }

    /// <summary>
    /// Times are in animation lengths. With 0.6 left to the attack (3.4 of 4) it is too early; with
    /// 0.4 left (3.6) it shows at normal pace. A delay of 0.5 is shorter than the animation, so
    /// each frame takes half its usual time.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, true, 0.5f)]
    [InlineData(3.4f, 4, false, 0)]
    [InlineData(3.6f, 4, true, 1)]
    public void An_attack_is_shown_from_half_its_animation_ahead_and_is_hurried_for_a_fast_weapon(
        float elapsed,
        float delay,
        bool isShown,
        float length
    )
    {
        var attack = _rig.Battle.UnitAnimations[Hero.Animator.StandAttackIDs[0]];
        Assert.Equal(
            isShown,
            Hero.PlayAttackAnimationIfNeeded(
                elapsed * attack.Duration,
                delay * attack.Duration,
                _rig.Battle.UnitAnimations
            )
        );
        _rig.Step(2);
        Assert.Equal(isShown ? HeroState.StandAttack : HeroState.Stand, Hero.State);
        if (isShown)
            Assert.Equal(length * attack.DefaultFrameTime, attack.FrameTime, 0.0001f);
        _rig.WaitUntil(() => Hero.State == HeroState.Stand, attack.Duration * 2);
    }

    [Fact]
    public void He_stays_visible_when_his_animation_set_is_switched()
    {
        _rig.Get<HeroFactory>().SwitchAnimation(HeroState.Stand, 1);
        _rig.Step();
        Assert.Equal(("hero_shadow_walk", true), (Shown.ConfigId, Shown.IsPlaying));
    }
}
