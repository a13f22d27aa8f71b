namespace MetaGame.Internal.Screens;

/// <summary>Enlarges one or two cards, which would be lost on a screen made for twelve, and dims the scenery behind more.</summary>
internal sealed class FewCardsZoom(RectTransform cards, SceneObject shade) : UiComponent, IUpdatable
{
    void IUpdatable.Update()
    {
        var zoom = cards.ChildCount switch
        {
            1 => 1.8f,
            2 => 1.45f,
            _ => 1,
        };
        Transform.LocalScale = new(zoom);
        shade.SetActive(zoom == 1);
    }
}
