using Theming;

namespace Bramblewake.Testing;

/// <summary>Every view and settings asset that is written in code can be built, with its sprites and its captions.</summary>
internal sealed class CodeAssetsRule : IContentRule
{
    public void Check(GameContent content)
    {
        foreach (var key in Assets.RegisteredKeys)
        {
            var at = content.In("assets in code", key);
            try
            {
                if (Assets.Load<object>(key) is Blueprint blueprint)
                    CheckView(blueprint.Instantiate(), at);
            }
            catch (Exception error)
            {
                at.Fault(error.Message);
            }
        }
    }

    private static void CheckView(SceneObject view, ContentEntry at)
    {
        foreach (var caption in view.GetComponentsInChildren<LocalizedText>())
            at.Text(caption.Key);
        view.Destroy();
    }
}
