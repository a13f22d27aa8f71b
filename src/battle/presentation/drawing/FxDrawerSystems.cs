/*
 * Draws the effects below and above the units through one FxDrawer per layer. Each Draw picks the
 * playing effects in view, sorts them in its own list and renders them one by one, with the
 * baker's mesh for their animation. The two systems differ in depth and in whether RenderAlways
 * lets an effect be drawn out of view, which only the bottom one honours.
 */
using static BattleClientLogic.InstancedMeshRenderer;

namespace BattleClientLogic;

public sealed class InstancedBottomLevelFxDrawerSystem(BottomLevelFxBaker baker, BattleMainCamera camera)
    : IBattleSystem
{
    private readonly FxDrawer _drawer = new(baker, camera, Depths.BottomEffects, honoursRenderAlways: true);

    public void Execute(BattleModel battleModel) =>
        _drawer.Draw(battleModel.BottomEffects, battleModel.BattleCameraModel);
}

public sealed class InstancedTopLevelFxDrawerSystem(TopLevelFxBaker baker, BattleMainCamera camera) : IBattleSystem
{
    private readonly FxDrawer _drawer = new(baker, camera, Depths.TopEffects, honoursRenderAlways: false);

    public void Execute(BattleModel battleModel) => _drawer.Draw(battleModel.TopEffects, battleModel.BattleCameraModel);
}

/// <summary>Draws the playing effects of a layer, grouped by animation and frame and within those from the top down.</summary>
internal sealed class FxDrawer(IAssetsBaker baker, BattleMainCamera camera, float layerDepth, bool honoursRenderAlways)
{
    private readonly SingleMeshRenderer _renderer = new();

    // Sorting a copy leaves the layer in the order of its IDs, which keeps removals from it quick.
    private readonly List<SequencedAnimationModel> _shown = [];

    public void Draw(ModelsCollectionWithMap<SequencedAnimationModel> layer, BattleCameraModel cameraModel)
    {
        var view = cameraModel.WorldSpaceCameraBorders2D;
        _shown.Clear();
        foreach (var effect in layer)
        {
            if (effect.IsPlaying && (effect.IsInView(view) || (honoursRenderAlways && effect.RenderAlways)))
                _shown.Add(effect);
        }
        _shown.Sort(Compare);
        foreach (var effect in _shown)
        {
            // In the bottom layer, priority 3 gives -15 + 0.03 = -14.97, which lies under priority
            // 0 at -15.
            var instance = InstanceData.Of(effect, layerDepth + Depths.PerPriority * effect.SortPriority);
            _renderer.Render(
                camera.Camera,
                baker.GetMeshWithAnimations(effect.ConfigId),
                baker.BackedMaterial,
                instance
            );
        }
    }

    /// <summary>
    /// Within one animation and frame, a and b swap places for Y, so the larger Y comes first. At
    /// equal Y the smaller ID does, which settles ties that List.Sort, not being stable, could
    /// order either way.
    /// </summary>
    private static int Compare(SequencedAnimationModel a, SequencedAnimationModel b) =>
        string.CompareOrdinal(a.ConfigId, b.ConfigId) is not 0 and var byName
            ? byName
            : (a.AnimationFrameIdx, b.Position.Y, a.ID.Value).CompareTo(
                (b.AnimationFrameIdx, a.Position.Y, b.ID.Value)
            );
}
