namespace BattleClientLogic;

/// <summary>What the game takes from this project: the battle's scene, and the assets that it loads by key.</summary>
public static class BattleScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var logic = new SceneObject(nameof(BattleSceneLogic));
        logic.AddComponent<BattleSceneLogic>();
        return [logic];
    }

    public static void RegisterAssets()
    {
        BattlePhysics.Register();
        PresentationAssets.Register();
        GuiMapBattle.RegisterViews();
    }
}
