namespace Bramblewake.Game;

/// <summary>Every view and settings asset that is written in C#. Art, sounds and texts are found in the content folder.</summary>
public static class GameAssets
{
    public static Texture Icon => Assets.Load<Texture>("icon_window");

    public static void Register()
    {
        ServiceAssets.Register();
        CommonViews.Register();
        ConsentView.Register();
        PresetViews.Register();
        MetaAssets.Register();
        BattleScene.RegisterAssets();
        Assets.Label(AddressableAssetsService.LocalAssetLabel, Assets.RegisteredKeys);
    }
}
