namespace MetaGame.Internal.Screens;

/// <summary>How a location is named and pictured in the menus.</summary>
public static class LocationLooks
{
    public static LevelConfig SelectedLevel(this IConfigsService configs, IPlayerProgressService progress) =>
        configs.LevelCollectionConfig[progress.PlayerProgress.LastSelectedLevel];

    public static WorldSkinConfig SkinOf(this IConfigsService configs, LevelConfig level) =>
        configs.WorldSkinCollectionConfig.WorldSkinsMap[level.WorldSkinId];

    public static string GroundKey(this WorldSkinConfig skin) => skin.BackgroundSprites[0];

    /// <summary>The sky and distance that go with the ground. The picture repeats sideways and fades out at its foot.</summary>
    public static string HorizonKey(this WorldSkinConfig skin) => $"{skin.GroundKey()}_horizon";

    public static void WriteLevelTitle(
        this ILocalizationService localization,
        LevelConfig level,
        Label number,
        Label name
    ) =>
        (number.Text, name.Text) = (
            localization.GetLocalizedString(LocaleConstants.LevelNumberTitle, level.Index),
            localization.GetLocalizedString(level.LocaleId)
        );
}
