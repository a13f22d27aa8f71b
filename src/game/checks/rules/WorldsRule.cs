/*
 * Checks the sprites and the number of sizes of world skins, then the number of sizes of boss
 * borders. How much a skin needs depends on its border type.
 */
using MetaGame.Internal.Screens;

namespace Bramblewake.Game;

/// <summary>Every ground and arena has the sprites and the measures of its kind of border.</summary>
internal sealed class WorldsRule : IContentRule
{
    public void Check(GameContent content)
    {
        foreach (
            var (skin, at) in content.Each(
                nameof(WorldSkinCollectionConfig),
                content.Configs.WorldSkinCollectionConfig.WorldSkins
            )
        )
        {
            at.Require(skin.BackgroundSprites.Length > 0);
            foreach (var ground in skin.BackgroundSprites)
                at.Sprite(ground);
            // HorizonKey is asked only of a skin that has backgrounds; an empty list already fails
            // the requirement above.
            if (skin.BackgroundSprites.Length > 0)
                at.Sprite(skin.HorizonKey());
            // An unlimited world has no border, so the sprites and sizes below are not asked of
            // it.
            if (skin.Type == WorldBorderType.Unlimited)
                continue;

            at.Sprite(skin.BorderSprite);
            at.Sprite(skin.OutsideBorderSprite);
            // A Rect border takes four sizes, and another limited type two.
            var count = skin.Type == WorldBorderType.Rect ? 4 : 2;
            at.Require(skin.Sizes.Length == count, $"{count} Sizes");
        }

        foreach (
            var (border, at) in content.Each(
                nameof(BossBorderCollectionConfig),
                content.Configs.BossBorderCollectionConfig.BossBorders
            )
        )
            at.Require(border.Sizes.Length == 4);
    }
}
