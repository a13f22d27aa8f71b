/*
 * Registers, under fixed keys, the assets that services ask for later. Register has to run before
 * AddressableAssetsService.Initialize, which loads the assets map by its key.
 */
namespace Services;

/// <summary>The assets that the services load for themselves.</summary>
public static class ServiceAssets
{
    public static string ConfigsFolder => Path.Combine(Application.ContentPath, "configs");

    public static void Register()
    {
        const string configs = ConfigsService.CONFIG_FROM_RESOURCES_PATH;
        // Packed inside the factory, so the configs folder is not read by this line itself.
        Assets.Register(configs, () => new TextAsset(configs, BuiltInConfigs.Pack(ConfigsFolder)));
        // The map has no groups, so each key resolves to the asset or scene of the same name.
        Assets.Register(AddressableAssetsService.AssetsMapKey, () => new AssetsMap());
        Assets.Register(LocalizationService.CJKFontName, () => Font.FromSystem('中'));
        Assets.RegisterBlueprint(SoundConstants.AUDIO_SOURCE_ASSET, AudioSourceView);
    }

    private static SceneObject AudioSourceView()
    {
        var root = new SceneObject(SoundConstants.AUDIO_SOURCE_ASSET);
        // Files the AudioSource under PartKey, so that users of the view can look it up by that
        // key.
        root.AddComponent<ViewReference>().Add(PooledAudioSource.PartKey, root.AddComponent<AudioSource>());
        return root;
    }
}
