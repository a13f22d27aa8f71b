using static BattleClientLogic.InstancedMeshRenderer;

namespace BattleClientLogic;

/// <summary>Draws the experience orbs in view in one draw, in the order they lie on their layer.</summary>
public sealed class InstancedExpOrbsDrawerSystem(ExpOrbsLevelBaker baker, BattleMainCamera camera) : IBattleSystem
{
    private readonly InstancedMeshRenderer _renderer = new();
    private readonly List<InstanceData> _instanceDatas = [];

    public void Execute(BattleModel battleModel)
    {
        var (view, orbs) = (
            battleModel.BattleCameraModel.WorldSpaceCameraBorders2D,
            battleModel.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations
        );
        _instanceDatas.Clear();
        // Room for every orb of the layer, in view or not, so the list grows with the pile and never record by record.
        _instanceDatas.EnsureCapacity(orbs.Count);
        foreach (var orb in orbs)
        {
            if (orb.IsPlaying && orb.IsInView(view))
                _instanceDatas.Add(InstanceData.Of(orb, Depths.Orbs));
        }
        _renderer.Render(
            camera.Camera,
            baker.GetMeshWithAnimations(),
            baker.BackedMaterial,
            _instanceDatas,
            _instanceDatas.Count
        );
    }
}
