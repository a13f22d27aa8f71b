/*
 * Turns the world skin of a level into a border model and scene objects. Build looks up the skin
 * and chooses a shape by its type; each shape first registers its area in the battle model, then
 * places border strips with colliders, and covers beyond them. Strips and covers are centred on
 * zero along their length, so the area must be centred there too. Calling Build again would add a
 * second set.
 */
namespace BattleClientLogic;

/// <summary>Builds the border of a level: its model, its walls, and the cover over the ground beyond them.</summary>
public sealed class WorldBuilderLogic(
    IConfigsService configsService,
    IObjectsFactory objectsFactory,
    BattleModel battleModel,
    IDGenerator idGenerator
)
{
    public const float BORDER_WIDTH = 2;

    /// <summary>How far a level that is open along one axis reaches each way.</summary>
    public const float ONE_WAY_SIZE = 5000;

    private const float WallThickness = 200;
    private const float QuarterTurn = 90;

    public void Build(IBattleLocationSetupModel battleLocationSetupModel)
    {
        // A level without a skin gets no model, walls or covers, just like the Unlimited type.
        var skinId = configsService.LevelCollectionConfig[battleLocationSetupModel.LocationId].WorldSkinId;
        if (string.IsNullOrEmpty(skinId))
            return;
        var skin = configsService.WorldSkinCollectionConfig.WorldSkinsMap[skinId];
        switch (skin.Type)
        {
            case WorldBorderType.Unlimited:
                break;
            case WorldBorderType.Rect:
                CreateRectLevelBorder(skin);
                break;
            case WorldBorderType.Vertical:
                CreateVerticalLevelBorder(skin);
                break;
            case WorldBorderType.Horizontal:
                CreateHorizontalLevelBorder(skin);
                break;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(battleLocationSetupModel),
                    skin.Type,
                    $"The world skin {skinId} has an unknown type of border."
                );
        }
    }

    private void CreateRectLevelBorder(WorldSkinConfig skin)
    {
        var area = AddBorder(skin, WorldBorderUtils.CreateRect(skin.Sizes, Vector2.Zero));
        // Strips run the full outer length, so that they meet at the corners.
        var outer = area.Inflate(BORDER_WIDTH);
        BuildLeftAndRight(skin, area, wallLength: outer.Height, coverLength: outer.Height);
        BuildBottomAndTop(skin, area, wallLength: outer.Width, coverLength: outer.Width);
        // Side covers leave the four diagonal regions open. For an area of 20 by 30 the outer size
        // is 24 by 34, so a corner cover is centred at (22, 32) and spans x from 12 to 32,
        // starting just where the strip ends.
        foreach (var corner in (Vector2[])[new(-1, 1), new(-1, -1), new(1, 1), new(1, -1)])
            GenerateOutsideBorderSprite(skin, corner * (outer.Size + area.Size) / 2, area.Size);
    }

    private void CreateVerticalLevelBorder(WorldSkinConfig skin)
    {
        // Here the first two sizes are the left and right edges, not an x and y as in a
        // rectangular skin. The height is twice ONE_WAY_SIZE, 10000.
        var area = AddBorder(
            skin,
            Rect.FromCorners(new(skin.Sizes[0], -ONE_WAY_SIZE), new(skin.Sizes[1], ONE_WAY_SIZE))
        );
        BuildLeftAndRight(
            skin,
            area,
            wallLength: area.Height + BORDER_WIDTH / 2,
            coverLength: area.Height + BORDER_WIDTH
        );
    }

    private void CreateHorizontalLevelBorder(WorldSkinConfig skin)
    {
        // The first two sizes are the bottom and top edges here.
        var area = AddBorder(
            skin,
            Rect.FromCorners(new(-ONE_WAY_SIZE, skin.Sizes[0]), new(ONE_WAY_SIZE, skin.Sizes[1]))
        );
        BuildBottomAndTop(
            skin,
            area,
            wallLength: area.Width + BORDER_WIDTH / 2,
            coverLength: area.Width + BORDER_WIDTH
        );
    }

    private Rect AddBorder(WorldSkinConfig skin, Rect area)
    {
        // The model carries the skin's id because CameraControlSystem stops the view only at
        // borders whose ConfigId equals the level's WorldSkinId.
        battleModel.BorderCollectionModel.Borders.AddModel(
            new BorderModel(idGenerator.GetID(), skin.Id) { Rect = area }
        );
        return area;
    }

    private void BuildLeftAndRight(WorldSkinConfig skin, Rect area, float wallLength, float coverLength)
    {
        var cover = new Vector2(area.Width + BORDER_WIDTH, coverLength);
        // The cover's near edge falls on the strip's outer edge. With an area from -10 to 10 the
        // cover is 22 wide and its offset 13, so the left one is centred at -23 and spans -34 to
        // -12.
        var coverOffset = BORDER_WIDTH + cover.X / 2;
        GenerateBorderSprite(skin, new(area.XMin - BORDER_WIDTH / 2, 0), wallLength, flipX: false, rotationAngle: 0);
        GenerateBorderSprite(skin, new(area.XMax + BORDER_WIDTH / 2, 0), wallLength, flipX: true, rotationAngle: 0);
        GenerateOutsideBorderSprite(skin, new(area.XMin - coverOffset, 0), cover);
        GenerateOutsideBorderSprite(skin, new(area.XMax + coverOffset, 0), cover);
    }

    private void BuildBottomAndTop(WorldSkinConfig skin, Rect area, float wallLength, float coverLength)
    {
        var cover = new Vector2(coverLength, area.Height + BORDER_WIDTH);
        var coverOffset = BORDER_WIDTH + cover.Y / 2;
        // The quarter turn lays the strip's length along x and points its local -x downwards, so
        // the unflipped sprite serves the bottom and the mirrored one the top.
        GenerateBorderSprite(skin, new(0, area.YMin - BORDER_WIDTH / 2), wallLength, flipX: false, QuarterTurn);
        GenerateBorderSprite(skin, new(0, area.YMax + BORDER_WIDTH / 2), wallLength, flipX: true, QuarterTurn);
        GenerateOutsideBorderSprite(skin, new(0, area.YMax + coverOffset), cover);
        GenerateOutsideBorderSprite(skin, new(0, area.YMin - coverOffset), cover);
    }

    /// <summary>The wall begins at the sprite's centre line and reaches outwards: to local -x, or +x when mirrored.</summary>
    private void GenerateBorderSprite(
        WorldSkinConfig skin,
        Vector2 position,
        float length,
        bool flipX,
        float rotationAngle
    )
    {
        var border = new SceneObject("Border") { Layer = Layers.IndexOf(LayerNames.WorldBorders) };
        border.Transform.LocalPosition = position.WithZ(Depths.Border);
        border.Transform.LocalRotation = rotationAngle;
        border.AddComponent(
            new SpriteRenderer
            {
                Sprite = objectsFactory.GetAsset<Sprite>(skin.BorderSprite),
                TiledSize = new(BORDER_WIDTH, length),
                FlipX = flipX,
            }
        );
        // The collider is far thicker than the sprite and is shifted by half its thickness,
        // leaving its inner face on the sprite's centre line. That is 1 unit outside the model's
        // area: for a left edge at -10 it fills -211 to -11.
        border.AddComponent(
            new BoxCollider2D
            {
                Size = new(WallThickness, length),
                Offset = new((flipX ? WallThickness : -WallThickness) / 2, 0),
            }
        );
        Scenes.Add(border);
    }

    private void GenerateOutsideBorderSprite(WorldSkinConfig skin, Vector2 position, Vector2 scale)
    {
        var cover = SceneObject.Spawn("OutsideBorder");
        cover.Transform.LocalPosition = position.WithZ(Depths.Outside);
        // The size is applied as a scale, so the cover measures what the callers computed only if
        // its sprite is one unit by one.
        cover.Transform.LocalScale = scale.WithZ(1);
        cover.AddComponent(new SpriteRenderer { Sprite = objectsFactory.GetAsset<Sprite>(skin.OutsideBorderSprite) });
    }
}
