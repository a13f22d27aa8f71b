/*
 * Fixes the layer's presenter type and requires a RectTransform beneath it.
 */
namespace Services.GUIService.Layers;

public class PresenterLayer : PresenterLayerAbstract<BasePresenter>
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
