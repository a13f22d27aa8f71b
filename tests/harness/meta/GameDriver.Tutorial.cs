using MetaGame.Internal.Services;
using Services.GUIService.Layers;

namespace Bramblewake.Testing;

// Doing as the tutorial's hand says.
public sealed partial class GameDriver
{
    private const int LongestTutorial = 20;

    /// <summary>Presses whatever the hand points at until the running tutorial is over, and tells how many presses that took.</summary>
    public int FollowTutorial(Action<int>? beforePress = null, int mostPresses = int.MaxValue)
    {
        var tutorials = Service<ITutorialService>();
        for (var presses = 0; presses < LongestTutorial; presses++)
        {
            WaitUntil(
                () => !tutorials.HasActiveTutorial || PointedAt() is { } target && CanPress(target),
                what: $"the tutorial's step {presses + 1}"
            );
            if (!tutorials.HasActiveTutorial || presses == mostPresses)
                return presses;
            beforePress?.Invoke(presses);
            Press(PointedAt()!);
            Step(2);
        }
        throw new TimeoutException("The tutorial does not end.");
    }

    /// <summary>The tutorial lifts its target over the shade by giving it a canvas of its own.</summary>
    private RectTransform? PointedAt() =>
        new[] { LayerIds.Screens, LayerIds.Popups }
            .SelectMany(id => Layer(id).SceneObject.GetComponentsInChildren<Raycaster>())
            .Select(lift => (RectTransform)lift.Transform)
            .FirstOrDefault(lifted => lifted.SceneObject.GetComponentInParents<ViewReference>() is not null);
}
