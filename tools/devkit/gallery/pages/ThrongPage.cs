namespace Bramblewake.Devkit;

/// <summary>
/// The crowd of the speed benchmark, pressing on the hero at 500 and at 2,000 enemies. Touching enemies should stand
/// shoulder to shoulder, neither heaped into one another nor held apart by gaps.
/// </summary>
internal sealed class ThrongPage : IGalleryPage
{
    private const int PressingFrames = 240;

    public string Name => "throng";

    public void Shoot(Studio studio)
    {
        foreach (var size in (int[])[500, 2000])
        {
            // The studio disposes the game, and with it the battle.
            var scene = new CrowdScene(size, game: studio.StartStage());
            scene.Measure(PressingFrames, hasMagnet: false);
            studio.Snap($"{size}");
        }
    }
}
