namespace BattleClientLogic;

public static class GraphicsUtils
{
    /// <summary>How far outside the view even the smallest sprite is still drawn.</summary>
    private const float ViewMargin = 2;

    /// <summary>Makes an animation that is on no layer and not playing.</summary>
    public static SequencedAnimationModel CreateAnimationModel(
        IAssetsBaker baker,
        IDGenerator idGenerator,
        string animationName,
        Vector2 position,
        int sortPriority,
        string htmlColor,
        float frameRate,
        bool isLooped,
        bool isDestroyOnStop,
        bool isStayPlayOnFinish,
        float actionFrameNumber
    )
    {
        var baked = baker.GetAnimationData(animationName);
        return new SequencedAnimationModel(
            idGenerator.GetID(),
            animationName,
            baked.AnimationFramesRange,
            position,
            sortPriority,
            isLooped,
            ColorOf(htmlColor),
            frameRate,
            isDestroyOnStop,
            isStayPlayOnFinish,
            actionFrameNumber
        )
        {
            Reach = baked.Reach,
        };
    }

    /// <summary>A configured colour; white where there is none.</summary>
    public static Color ColorOf(string htmlColor) => Color.TryParse(htmlColor, out var parsed) ? parsed : Color.White;

    /// <summary>Adds an animation to a layer, not playing.</summary>
    public static SequencedAnimationModel CreateAnimationModel(
        ModelsCollectionWithMap<SequencedAnimationModel> animationsLayer,
        IAssetsBaker baker,
        IDGenerator idGenerator,
        string animationName,
        int sortPriority,
        string htmlColor,
        bool isLooped,
        bool isDestroyOnStop,
        Vector2 position,
        float frameRate,
        float actionFrameNumber = 0,
        bool isStayPlayOnFinish = false
    )
    {
        var model = CreateAnimationModel(
            baker,
            idGenerator,
            animationName,
            position,
            sortPriority,
            htmlColor,
            frameRate,
            isLooped,
            isDestroyOnStop,
            isStayPlayOnFinish,
            actionFrameNumber
        );
        animationsLayer.AddModel(model);
        return model;
    }

    /// <summary>Adds an effect to the layer that its configuration names, not playing.</summary>
    public static SequencedAnimationModel CreateAnimationModel(
        BattleModel battleModel,
        IDGenerator idGenerator,
        IReadOnlyDictionary<BattleAnimationLayer, IAssetsBaker> bakersByLayer,
        SequencedAnimationConfig animationConfig,
        Vector2 position,
        float scale,
        bool isDestroyOnStop
    )
    {
        var layer = animationConfig.Layer switch
        {
            BattleAnimationLayer.top => battleModel.TopEffects,
            BattleAnimationLayer.bottom => battleModel.BottomEffects,
            _ => throw new ArgumentException(
                $"Animation '{animationConfig.Id}' is not on an effects layer",
                nameof(animationConfig)
            ),
        };
        var model = CreateAnimationModel(
            layer,
            bakersByLayer[animationConfig.Layer],
            idGenerator,
            animationConfig.Id,
            animationConfig.SortPriority,
            animationConfig.Color,
            animationConfig.IsLooped,
            isDestroyOnStop,
            position,
            animationConfig.FrameRate
        );
        model.Scaling = new Vector3(scale);
        return model;
    }

    /// <summary>Switches an enemy to another of its animations, from the first frame and facing as it did.</summary>
    public static void PlayEnemyAnimation(BattleModel battleModel, EnemyBattleModel enemyOwnerModel, ID animationID)
    {
        var next = battleModel.UnitAnimations[animationID];
        if (battleModel.UnitAnimations.TryGet(enemyOwnerModel.CurrentAnimationID, out var current))
            (current.IsPlaying, next.Orient) = (false, current.Orient);
        enemyOwnerModel.CurrentAnimationID = animationID;
        next.Play().Position = enemyOwnerModel.Position2D;
    }

    /// <summary>False from the moment the last frame shows, and for an animation that is gone.</summary>
    public static bool IsAnimationPlaying(
        ModelsCollectionWithMap<SequencedAnimationModel> animationsLayer,
        ID animationModelID
    ) =>
        animationsLayer.TryGet(animationModelID, out var model)
        && model.IsPlaying
        && model.AnimationFrameIdx < model.FramesRange.Last;

    /// <summary>Seconds from an animation's start to its shot or blow.</summary>
    public static float CalculateAnimationActionOffset(SequencedAnimationModel animationModel) =>
        animationModel.ActionFrameNumber * animationModel.FrameTime;

    /// <summary>Starts a hit animation on a unit, or restarts the running one.</summary>
    public static void AddAdditionalAnimation(
        BattleModel battleModel,
        ID animationID,
        SequencedAdditionalAnimationType type
    ) => battleModel.UnitAnimations[animationID].AdditionalAnimations[type] = new(type, battleModel.Now);

    public static void SetAllAnimationsPosition(BattleModel battleModel, EnemyBattleModel model, Vector2 position)
    {
        battleModel.UnitAnimations[model.WalkAnimationID].Position = position;
        if (model.AuraAnimationID != ID.Default)
            battleModel.BottomEffects[model.AuraAnimationID].Position = position;
        foreach (var id in model.AttackAnimationIDs)
            battleModel.UnitAnimations[id].Position = position;
    }

    /// <summary>Scales an enemy's walk and attack animations; its aura keeps its size.</summary>
    public static void SetAllAnimationsScale(BattleModel battleModel, EnemyBattleModel model, Vector3 scale)
    {
        battleModel.UnitAnimations[model.WalkAnimationID].Scaling = scale;
        foreach (var id in model.AttackAnimationIDs)
            battleModel.UnitAnimations[id].Scaling = scale;
    }

    public static bool IsPositionInsideViewArea(Vector2 position, Rect worldBorder) =>
        worldBorder.Inflate(ViewMargin).Contains(position);

    /// <summary>Whether any of a sprite may show. A boss or a large effect reaches into the view from beyond its margin.</summary>
    public static bool IsInView(this SequencedAnimationModel model, Rect view)
    {
        var reach = model.Reach * MathF.Max(MathF.Abs(model.Scaling.X), MathF.Abs(model.Scaling.Y));
        return IsPositionInsideViewArea(model.Position, reach > ViewMargin ? view.Inflate(reach - ViewMargin) : view);
    }
}
