namespace BattleClientLogic;

/// <summary>The way that a column or a row of ground tiles is carried over.</summary>
public enum BackgroundChangeDirection
{
    LeftToRight,
    RightToLeft,
    UpToDown,
    DownToUp,
}

/// <summary>The endless ground: a square of tiles that follows the view, and grows and shrinks with it by whole rings.</summary>
public sealed class WorldBorderSystem : IBattleSystem
{
    public const int RandomSeed = 15329;
    public const string BACKGROUND_TILE_ASSET_KEY = "bg_tile_proto";
    public const float BACKGROUND_TILE_SIZE = 10.24f;

    /// <summary>How far the view may pass the centre of an outermost tile before the far side comes over.</summary>
    public const float BACKGROUND_TILE_CHANGE_OFFSET = 2;

    private const float Size = BACKGROUND_TILE_SIZE;
    private const int TilesPerRing = 2;

    private readonly IViewReferencesPool _viewReferencesPool;
    private readonly IConfigsService _configsService;
    private readonly IObjectsFactory _objectsFactory;
    private readonly Transform _sceneBackgroundTiles;
    private readonly Random _random = new(RandomSeed);

    /// <summary>Column by column from the left, each from the bottom up.</summary>
    private readonly List<Tile> _backgroundTiles = [];
    private Sprite[] _bgSprites = [];

    public WorldBorderSystem(
        IConfigsService configsService,
        IViewReferencesPool viewReferencesPool,
        IObjectsFactory objectsFactory,
        BattleModel battleModel
    )
    {
        _viewReferencesPool = viewReferencesPool;
        _configsService = configsService;
        _objectsFactory = objectsFactory;
        var side = battleModel.BattleCameraModel.BackgroundTilesCount;
        viewReferencesPool
            .SetAvailableObjectsCountInPool(
                AssetsGroup.Battle_Background_Tiles,
                BACKGROUND_TILE_ASSET_KEY,
                (uint)(side * side),
                framesBetweenInstantiate: 1,
                CancellationToken.None
            )
            .RethrowError(ignoreCancel: true);
        _sceneBackgroundTiles = SceneObject.Spawn("Background_tiles_root").Transform;
    }

    /// <summary>The most tiles along a side that the square grows to while the view is of this height.</summary>
    public static int MostTilesAlongASide(float viewHeight) => (int)MathF.Ceiling(viewHeight / Size) + 2 * TilesPerRing;

    private Vector2 First => _backgroundTiles[0].Position;

    private Vector2 Last => _backgroundTiles[^1].Position;

    /// <summary>Lays the first square around the hero, or around the origin while there is none.</summary>
    public void InitStartTiles(BattleModel battleModel)
    {
        // Only now is the level known: a resumed battle may be on another than the one that the player has selected.
        var skinId = battleModel.Level.WorldSkinId;
        if (!string.IsNullOrEmpty(skinId))
            _bgSprites = Array.ConvertAll(
                _configsService.WorldSkinCollectionConfig.WorldSkinsMap[skinId].BackgroundSprites,
                key => _objectsFactory.GetAsset<Sprite>(key)
            );

        var side = battleModel.BattleCameraModel.BackgroundTilesCount;
        var first = (battleModel.HeroModel?.Position2D ?? Vector2.Zero) - new Vector2((side - 1) * Size / 2);
        for (var column = 0; column < side; column++)
        {
            for (var row = 0; row < side; row++)
                AddTile(first.X + column * Size, first.Y + row * Size);
        }
    }

    public void Execute(BattleModel battleModel)
    {
        var camera = battleModel.BattleCameraModel;
        var view = camera.WorldSpaceCameraBorders2D;
        FollowView(camera);

        // The screen is upright, so its height is what needs the most tiles.
        if (view.Height > camera.BackgroundTilesCount * Size - TilesPerRing * Size)
            AddTiles(camera);
        if (camera.BackgroundTilesCount * Size - view.Height > 2 * TilesPerRing * Size)
        {
            RemoveTiles(camera);
            // The view may have been over the ring, and would show a hole for a frame.
            FollowView(camera);
        }
    }

    private void FollowView(BattleCameraModel camera)
    {
        var view = camera.WorldSpaceCameraBorders2D;
        if (view.XMin < First.X - BACKGROUND_TILE_CHANGE_OFFSET)
            FlipTiles(BackgroundChangeDirection.RightToLeft, camera.BackgroundTilesCount);
        if (view.YMin < First.Y - BACKGROUND_TILE_CHANGE_OFFSET)
            FlipTiles(BackgroundChangeDirection.UpToDown, camera.BackgroundTilesCount);
        if (view.XMax > Last.X + BACKGROUND_TILE_CHANGE_OFFSET)
            FlipTiles(BackgroundChangeDirection.LeftToRight, camera.BackgroundTilesCount);
        if (view.YMax > Last.Y + BACKGROUND_TILE_CHANGE_OFFSET)
            FlipTiles(BackgroundChangeDirection.DownToUp, camera.BackgroundTilesCount);
    }

    private void FlipTiles(BackgroundChangeDirection direction, int side)
    {
        var (before, beyond) = (First - new Vector2(Size), Last + new Vector2(Size));
        for (var i = 0; i < side; i++)
        {
            var (tile, x, y) = direction switch
            {
                BackgroundChangeDirection.LeftToRight => (_backgroundTiles[i], beyond.X, default(float?)),
                BackgroundChangeDirection.RightToLeft => (_backgroundTiles[^(i + 1)], before.X, null),
                BackgroundChangeDirection.UpToDown => (
                    _backgroundTiles[i * side + side - 1],
                    default(float?),
                    before.Y
                ),
                _ => (_backgroundTiles[i * side], default(float?), (float?)beyond.Y),
            };
            Place(tile, x ?? tile.Position.X, y ?? tile.Position.Y);
        }
        SortTiles();
    }

    private void AddTiles(BattleCameraModel camera)
    {
        var side = camera.BackgroundTilesCount;
        var (before, beyond) = (First - new Vector2(Size), Last + new Vector2(Size));
        for (var row = 0; row < side; row++)
        {
            AddTile(before.X, _backgroundTiles[row].Position.Y);
            AddTile(beyond.X, _backgroundTiles[row].Position.Y);
        }
        for (var column = 0; column < side; column++)
        {
            AddTile(_backgroundTiles[column * side].Position.X, before.Y);
            AddTile(_backgroundTiles[column * side].Position.X, beyond.Y);
        }
        AddTile(before.X, before.Y);
        AddTile(before.X, beyond.Y);
        AddTile(beyond.X, beyond.Y);
        AddTile(beyond.X, before.Y);
        camera.BackgroundTilesCount += TilesPerRing;
        SortTiles();
    }

    private void RemoveTiles(BattleCameraModel camera)
    {
        // Coordinates are copied along a row or a column, never worked out again, so they compare exactly.
        var (first, last) = (First, Last);
        foreach (
            var tile in _backgroundTiles.FindAll(tile =>
                Vector2.EqualsAny(tile.Position, first) || Vector2.EqualsAny(tile.Position, last)
            )
        )
        {
            _backgroundTiles.Remove(tile);
            _viewReferencesPool.DisposePoolableInstance(tile.View);
        }
        camera.BackgroundTilesCount -= TilesPerRing;
    }

    private void AddTile(float x, float y)
    {
        var view = _viewReferencesPool.GetPoolableInstance(
            AssetsGroup.Battle_Background_Tiles,
            BACKGROUND_TILE_ASSET_KEY
        );
        var tile = new Tile(view, view.Get<SceneObject>("go").Transform, view.Get<SpriteRenderer>("tile"));
        tile.Renderer.TiledSize = new Vector2(Size);
        tile.Transform.SceneObject.Name = "Bg";
        tile.Transform.SetParent(_sceneBackgroundTiles, keepWorld: false);
        Place(tile, x, y);
        _backgroundTiles.Add(tile);
    }

    /// <summary>A level without ground sprites shows the camera's background.</summary>
    private void Place(Tile tile, float x, float y)
    {
        tile.Transform.LocalPosition = new Vector3(x, y, 0);
        tile.Renderer.Sprite = _bgSprites.ElementAtOrDefault(_random.Next(_bgSprites.Length));
    }

    private void SortTiles() =>
        _backgroundTiles.Sort(static (a, b) => (a.Position.X, a.Position.Y).CompareTo((b.Position.X, b.Position.Y)));

    private sealed record Tile(ViewReference View, Transform Transform, SpriteRenderer Renderer)
    {
        public Vector2 Position => Transform.LocalPosition.XY();
    }
}
