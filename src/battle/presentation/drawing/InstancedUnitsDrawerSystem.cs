using System.Runtime.InteropServices;
using static BattleClientLogic.InstancedMeshRenderer;

namespace BattleClientLogic;

/// <summary>Draws the enemies in view in one draw, those lower on the screen over those higher up.</summary>
public sealed class InstancedUnitsDrawerSystem(UnitsBaker baker, BattleMainCamera camera) : IBattleSystem
{
    private readonly InstancedMeshRenderer _renderer = new();
    private readonly List<InstanceData> _instanceDatas = [];
    private readonly List<VisibleEnemy> _massiveEnemySortedCache = [];

    // A list, since a handful of names is searched faster than it is hashed.
    private readonly List<string> _enemyAnimationsCache = [];

    public void Execute(BattleModel battleModel)
    {
        CollectEnemies(battleModel);
        _massiveEnemySortedCache.Sort();
        _instanceDatas.Clear();
        foreach (var enemy in _massiveEnemySortedCache)
            _instanceDatas.Add(InstanceData.Of(enemy.Animation, Depths.Units));

        var mesh = baker.GetMeshWithAnimations(CollectionsMarshal.AsSpan(_enemyAnimationsCache));
        _renderer.Render(camera.Camera, mesh, baker.BackedMaterial, _instanceDatas, _instanceDatas.Count);
    }

    private void CollectEnemies(BattleModel battleModel)
    {
        var view = battleModel.BattleCameraModel.WorldSpaceCameraBorders2D;
        _massiveEnemySortedCache.Clear();
        _enemyAnimationsCache.Clear();

        // Late in the frame on purpose: it draws the enemies that outlived the kills, in the animator's latest frame.
        foreach (var enemy in battleModel.EnemiesModels)
        {
            var animation = battleModel.AnimationOf(enemy);
            // A crowd is mostly of one kind, whose name is then the last one listed and need not be searched for.
            if (
                !(_enemyAnimationsCache is [.., var last] && ReferenceEquals(last, animation.ConfigId))
                && !_enemyAnimationsCache.Contains(animation.ConfigId)
            )
                _enemyAnimationsCache.Add(animation.ConfigId);
            if (animation.IsPlaying && animation.IsInView(view))
                _massiveEnemySortedCache.Add(new VisibleEnemy(enemy.Position2D.Y, enemy.ID.Value, animation));
        }
    }

    /// <param name="Id">Keeps two enemies at one height from swapping places between frames.</param>
    private readonly record struct VisibleEnemy(float Y, uint Id, SequencedAnimationModel Animation)
        : IComparable<VisibleEnemy>
    {
        public int CompareTo(VisibleEnemy other) => Y != other.Y ? other.Y.CompareTo(Y) : Id.CompareTo(other.Id);
    }
}
