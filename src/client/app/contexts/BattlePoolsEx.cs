namespace AppFrame;

public static class BattlePoolsEx
{
    private static readonly AssetsGroup[] BattleGroups =
    [
        AssetsGroup.Battle_Characters,
        AssetsGroup.Battle_Effects,
        AssetsGroup.Battle_Weapons,
        AssetsGroup.Battle_ThrowingItems,
        AssetsGroup.Battle_RBs,
        AssetsGroup.Battle_Background_Tiles,
    ];

    /// <summary>Drops the pooled objects of a battle, whichever way it is left.</summary>
    public static void DisposeBattlePools(this IViewReferencesPool pool)
    {
        foreach (var group in BattleGroups)
            pool.DisposePools(group);
    }
}
