namespace MetaGame.Internal.Screens;

/// <summary>A presenter that lends its rectangle, so that another view can take it in.</summary>
public interface IElementWithRectTransform
{
    RectTransform RectTransform { get; }
}
