/*
 * Runs a view with IdleMotion on a headless host, one frame at a time, and checks that its
 * vertical shift lands on whole device pixels and covers the full bob both ways.
 */
using Theming;

namespace Bramblewake.Client.Tests;

public sealed class IdleMotionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Places are the whole pixels from -bob to bob: 4 units at scale 1.5 are 6 pixels each way, so
    /// 2 * 6 + 1 = 13.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 6f, 7)]
    [InlineData(1f, 6f, 13)]
    [InlineData(1.5f, 4f, 13)]
    public void AFloatingViewMovesByWholePixelsOnly(float pixelScale, float bob, int places)
    {
        Screen.PixelScale = pixelScale;
        var rect = RectTransform.Create("Mark");
        Scenes.Add(rect.SceneObject);
        var motion = rect.SceneObject.AddComponent(new IdleMotion { Bob = bob });
        List<float> shifts = [];

        // Two full periods at 60 frames a second, so both extremes are reached.
        for (var frame = 0; frame < 2 * 60 * motion.Period; frame++)
        {
            _host.Step();
            shifts.Add(rect.Shift.Y);
        }

        Assert.All(shifts, shift => Assert.Equal(MathF.Round(shift * pixelScale), shift * pixelScale, 0.0001f));
        Assert.Equal(places, shifts.Distinct().Count());
        Assert.Equal((-bob, bob), (shifts.Min(), shifts.Max()));
    }
}
