namespace BattleClientLogic;

/// <summary>An enemy as the user of an ability: its speed, its attack animations by index, and its bearing on the hero.</summary>
public readonly record struct Caster(BattleModel Battle, EnemyBattleModel Enemy)
{
    public float Now => Battle.Now;

    public HeroBattleModel Hero => Battle.HeroModel;

    public Body2D Body => Battle.BodyOf(Enemy);

    public Vector2 Position => Enemy.Position2D;

    public Vector2 ToHero => Hero.Position2D - Position;

    /// <summary>Before any multiplier.</summary>
    public float BaseSpeed => Enemy.Stats.ValueOf(EnemyStat.MoveSpeed).Absolute;

    /// <summary>Without what other enemies lend it: the speed to keep for <see cref="RestoreSpeed"/>.</summary>
    public float OwnSpeed => BaseSpeed - SpeedBonus;

    public float ConfiguredSpeed => Enemy.Config.GetStatByType(EnemyStat.MoveSpeed);

    public SequencedAnimationModel CurrentAnimation => Battle.AnimationOf(Enemy);

    private float SpeedBonus =>
        Enemy.Influences.TryGet(EnemyStat.MoveSpeed, out var influence) && !influence.IsRelativeValue
            ? influence.Value
            : 0;

    public float Since(float time) => Now - time;

    /// <summary>Sets the speed for the length of an ability. A multiplier goes on applying.</summary>
    public void SetSpeed(float speed)
    {
        Enemy.Stats[EnemyStat.MoveSpeed] = speed;
        EnemyUtils.UpdateCachedStats(Enemy.EnemyStatModel);
    }

    /// <summary>Adds the bonus that runs now, since its end will take it off again.</summary>
    public void RestoreSpeed(float ownSpeed) => SetSpeed(ownSpeed + SpeedBonus);

    /// <returns>The speed to restore.</returns>
    public float Stop()
    {
        var ownSpeed = OwnSpeed;
        SetSpeed(0);
        Enemy.LastVelocity = Vector2.Zero;
        return ownSpeed;
    }

    /// <summary>For an enemy that no movement steers, whose body would coast on.</summary>
    public void Brake() => Body.Velocity = Enemy.LastVelocity = Vector2.Zero;

    /// <summary>Ends an ability that stopped the enemy.</summary>
    public void WalkOn(float ownSpeed)
    {
        RestoreSpeed(ownSpeed);
        Walk();
    }

    public void MoveTo(Vector2 position) => Body.Position = Enemy.Position2D = CurrentAnimation.Position = position;

    /// <returns>The physics layer that it was on.</returns>
    public int MoveToLayer(int layer)
    {
        var sceneObject = Body.SceneObject;
        var previous = sceneObject.Layer;
        sceneObject.Layer = layer;
        return previous;
    }

    public SequencedAnimationModel Attack(int index) => Battle.UnitAnimations[Enemy.AttackAnimationIDs[index]];

    public void Walk() => GraphicsUtils.PlayEnemyAnimation(Battle, Enemy, Enemy.WalkAnimationID);

    public void Play(int attack) => GraphicsUtils.PlayEnemyAnimation(Battle, Enemy, Enemy.AttackAnimationIDs[attack]);

    /// <summary>Plays an attack so that one run of it lasts the given time.</summary>
    public void PlayOver(int attack, float seconds)
    {
        Play(attack);
        var animation = Attack(attack);
        animation.FrameTime = seconds / animation.FramesCount;
    }

    public bool IsShowing(int attack) => Enemy.CurrentAnimationID == Enemy.AttackAnimationIDs[attack];

    /// <inheritdoc cref="GraphicsUtils.IsAnimationPlaying"/>
    public bool IsPlaying(int attack) =>
        GraphicsUtils.IsAnimationPlaying(Battle.UnitAnimations, Enemy.AttackAnimationIDs[attack]);

    /// <summary>
    /// Whether a one-shot has shown its last frame in full. It is true already in the frame in which the animator would
    /// stop it, so that the enemy does not blink out before its next animation. A loop never runs out.
    /// </summary>
    public bool HasRunOut(int attack)
    {
        var animation = Attack(attack);
        return !animation.IsPlaying
            || (
                !animation.IsLooped
                && animation.AnimationFrameIdx == animation.FramesRange.Last
                && Now >= animation.NextTimeChangeAnimationFrame
            );
    }

    public void FaceHero() => CurrentAnimation.Orient = ToHero.X < 0 ? -1 : 1;

    /// <summary>The nearest point at which a circle lies inside every border.</summary>
    public Vector2 InsideBorders(Vector2 point, float radius)
    {
        WorldBorderUtils.EnsureCircleInsideBorders(ref point, radius, Battle.BorderCollectionModel);
        return point;
    }

    public bool IsHeroWithin(Vector2 centre, float radius) => ColliderUtils.CheckHeroByDistance(Battle, centre, radius);

    public void HurtHero(int damage) => Battle.QueueHeroDamage(Enemy.ID, damage);

    /// <summary>Hurts the hero if he touches the perk's circle around a point.</summary>
    public void StrikeAt(Vector2 centre, EnemyAbilityModel perk)
    {
        if (IsHeroWithin(centre, perk.HitRadius))
            HurtHero(perk.Damage);
    }

    /// <summary>Takes an effect off its layer, if there is one, and empties its ID.</summary>
    public void ClearEffect(ref ID effectID)
    {
        Battle.SequencedAnimationCollectionModel.RemoveEffect(effectID);
        effectID = ID.Default;
    }
}
