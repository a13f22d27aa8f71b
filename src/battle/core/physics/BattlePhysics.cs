namespace BattleClientLogic;

/// <summary>The battle's share of the physics set-up: which layers collide, and the pooled body.</summary>
public static class BattlePhysics
{
    public static void Register()
    {
        // Nothing else keeps a crowd from collapsing onto the hero. Burrowed and faded enemies pass through it.
        var crowd = LayerNames.AllEnemiesLayerMask;
        var elusive = Layers.MaskOf(LayerNames.Enemy_DamageOnlyVoidZones, LayerNames.Enemy_NoDamage);
        Physics2D.LetCollide(crowd, crowd);
        Physics2D.LetCollide(crowd | elusive, Layers.MaskOf(LayerNames.WorldBorders));
        Assets.RegisterBlueprint(PhysicsFactory.RIGIDBODY_ASSET_KEY, BuildBody);
    }

    private static SceneObject BuildBody()
    {
        var root = new SceneObject(PhysicsFactory.RIGIDBODY_ASSET_KEY);
        root.AddComponent<ViewReference>()
            .Add("body", root.AddComponent<Body2D>())
            .Add("collider", root.AddComponent<CircleCollider2D>())
            .Add("go", root);
        return root;
    }
}
