namespace MetaGame.Internal.Screens;

internal static class CoverArt
{
    /// <summary>Puts a sprite on an image that covers its parent, in the sprite's own proportions.</summary>
    public static void LoadCover(this IObjectsFactory factory, Image image, string key)
    {
        factory.LoadSprite(image, key);
        var size = image.Sprite!.NativeSize;
        image.SceneObject.RequireComponent<AspectFitter>().AspectRatio = size.X / size.Y;
    }
}
