namespace Services;

/// <summary>Ready-made instances of the views that come and go by the hundred, in one pool for each asset key.</summary>
public interface IViewReferencesPool
{
    /// <summary>The pool must exist.</summary>
    uint GetAvailableObjectsCountInPool(string url);

    /// <summary>Fills the pool up to a number of free instances; with no frames between them, before it returns.</summary>
    OrvoTask SetAvailableObjectsCountInPool(
        AssetsGroup group,
        string url,
        uint count,
        int framesBetweenInstantiate,
        CancellationToken token
    );

    ViewReference GetPoolableInstance(AssetsGroup group, string url);

    /// <summary>Gives an instance back to its pool.</summary>
    void DisposePoolableInstance(ViewReference instance);

    /// <summary>Destroys the free instances of the group's pools; those in use stay with their holders.</summary>
    void DisposePools(AssetsGroup group);

    void DisposePool(string url);
}

/// <summary>The pools that are dropped together.</summary>
public enum AssetsGroup
{
    Common_UI,
    Metagame_UI,
    Battle_UI,
    Loading_UI,
    Battle_Effects,
    Metagame_Effects,
    Battle_Characters,
    Battle_Weapons,
    Battle_ThrowingItems,
    Battle_RBs,
    Battle_Background_Tiles,
    Sounds,
}
