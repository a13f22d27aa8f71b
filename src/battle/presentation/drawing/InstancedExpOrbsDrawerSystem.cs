using static BattleClientLogic.InstancedMeshRenderer;

namespace BattleClientLogic;

public sealed class InstancedExpOrbsDrawerSystem(ExpOrbsLevelBaker baker, BattleMainCamera camera) : IBattleSystem
{
    private readonly InstancedMeshRenderer _renderer = new();
    private readonly List<InstanceData> _instanceDatas = [];

    public void Execute(BattleModel battleModel)
    {
        var view = battleModel.BattleCameraModel.WorldSpaceCameraBorders2D;
        _instanceDatas.Clear();
        foreach (var orb in battleModel.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations)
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
