/*
 * Lets a caller grey out or restore an icon without knowing its type.
 */
namespace MetaGame.Internal.Screens;

public interface IWidgetWithGrayscale
{
    void SetGrayscale(bool isGrayscale);
}
