using static BattleClientLogic.InstancedMeshRenderer;

namespace BattleClientLogic;

/// <summary>Draws every experience orb in view, lying or flying, in one instanced draw of the orbs' baked mesh.</summary>
public sealed class InstancedExpOrbsDrawerSystem(
    ExpOrbsLevelBaker baker,
    BattleSprites sprites,
    BattleMainCamera camera
) : IBattleSystem
{
    private readonly InstancedMeshRenderer _renderer = new();

    /// <summary>The look of each kind of orb met so far; there are few, so a walk finds one sooner than a hash.</summary>
    private readonly List<(BattleCollectableItemConfig Kind, Look Look)> _looks = [];

    /// <summary>What every orb of one kind shares: its baked frames, their pace, its tint and its reach.</summary>
    private readonly record struct Look((int First, int Last) Frames, float FrameTime, Color Color, float Reach);

    public void Execute(BattleModel battleModel)
    {
        var orbs = battleModel.CollectableItemsCollectionModel.ExpOrbs;
        _renderer.Render(
            camera.Camera,
            baker.GetMeshWithAnimations(),
            baker.BackedMaterial,
            orbs.Lying.Length + orbs.Flying.Length,
            (this, battleModel),
            static (room, state) => state.Item1.Write(room, state.Item2)
        );
    }

    /// <returns>How many of the orbs are in view, and so written.</returns>
    private int Write(Span<InstanceData> room, BattleModel battleModel)
    {
        var (view, now, orbs) = (
            battleModel.BattleCameraModel.WorldSpaceCameraBorders2D,
            battleModel.Now,
            battleModel.CollectableItemsCollectionModel.ExpOrbs
        );
        var written = 0;
        foreach (ref readonly var orb in orbs.Lying)
            Write(room, ref written, orb, orb.Position, now, view);
        foreach (ref readonly var flying in orbs.Flying)
            Write(room, ref written, flying.Orb, flying.Position, now, view);
        return written;
    }

    private void Write(Span<InstanceData> room, ref int written, in ExpOrb orb, Vector2 position, float now, Rect view)
    {
        var look = LookOf(orb.Config);
        if (!GraphicsUtils.IsInView(position, look.Reach, view))
            return;
        // Looped from the frame it was dropped in, as a sprite's animation runs.
        var (first, last) = look.Frames;
        var frame = first + (int)(MathF.Max(now - orb.Born, 0) / look.FrameTime) % (last - first + 1);
        var matrix = Matrix4x4.Identity;
        matrix.Translation = position.WithZ(Depths.Orbs);
        room[written++] = new(matrix, frame * SequencedAnimationModel.ShaderFrameTagStep, 1, look.Color, default);
    }

    private Look LookOf(BattleCollectableItemConfig kind)
    {
        foreach (var (known, look) in _looks)
            if (known == kind)
                return look;
        var animation = sprites.Config(kind.AnimationId);
        var baked = baker.GetAnimationData(kind.AnimationId);
        var made = new Look(
            baked.AnimationFramesRange,
            1 / animation.FrameRate,
            GraphicsUtils.ColorOf(animation.Color),
            baked.Reach
        );
        _looks.Add((kind, made));
        return made;
    }
}
