/*
 * Shows a made-up view with three named buttons, lays the tutorial overlay over it and moves the
 * highlight from button to button, with a picture of each. The names given with As tie it
 * together, since the loop finds each part by that word and names the picture after it.
 */
using MetaGame.Internal.Services;
using static Theming.Kit;

namespace Bramblewake.Devkit;

/// <summary>The overlay with each of its three hands.</summary>
internal sealed class TutorialPage : IGalleryPage
{
    private const string Targets = "TutorialTargets";

    public string Name => "tutorial";

    public void Shoot(Studio studio)
    {
        var game = studio.StartMetaStage(PlayerSaves.New);
        // The view has to be registered before Show asks for it by the same id.
        View.Register(Targets, () =>
            Stack(
                Backdrop(),
                Button("btn_claim", Palette.Green).Dock(Align.Center).As("default"),
                CloseButton().Dock(Align.TopRight, 32, 200).As("right"),
                Button("btn_ok", Palette.Yellow).Dock(Align.Bottom, 0, 32).As("bottom")
            )
        );
        var targets = game.Show<DummyPresenter>(new(Targets, LayerIds.Screens, UIGroup.Common)).Presenter;
        var overlay = game.Show<TutorialView>(GuiMapCommon.TutorialView).Presenter;
        foreach (var hand in new[] { "default", "right", "bottom" })
        {
            overlay.ShowHighlight(targets.Part<RectTransform>(hand));
            game.Wait(0.3);
            studio.Snap(hand);
        }
    }
}
