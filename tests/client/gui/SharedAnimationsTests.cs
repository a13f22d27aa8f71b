/*
 * Checks shared animations by playing them on a bare rect and canvas group while a headless host
 * advances time. The host, target and content are fields made anew for each test case, and the
 * target joins the scene in the constructor. Tests start an animation, wait past its end or stop
 * it midway, then compare the final pose with the one before.
 */
namespace Bramblewake.Client.Tests;

public sealed class SharedAnimationsTests : IDisposable
{
    /// <summary>
    /// Field initializers run in order, so the host exists before the objects below are created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly RectTransform _rect = RectTransform.Create("Target");
    private readonly CanvasGroup _content = SceneObject.Spawn("Content").AddComponent<CanvasGroup>();

    public SharedAnimationsTests() => Scenes.Add(_rect.SceneObject);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.35f, 0.7f)]
    [InlineData(2.1f, 2.05f)]
    public void AWarningPulsesForItsTimeAndEndsHoweverShortThatIs(float asked, float lasts)
    {
        var warning = AnimationsHelper.AnimateBattleWarning(_content, _rect, asked);
        Assert.Equal(lasts, warning.TotalDuration, tolerance: 0.001f);

        // The extra 0.1 seconds carries the wait past the end, when the warning must be inactive
        // and its content invisible.
        _host.Wait(lasts + 0.1);

        Assert.Equal((false, 0), (warning.IsActive, _content.Alpha));
    }

    [Fact]
    public void AResultDialogLeavesItsButtonInPlaceForTheNextShow()
    {
        var place = _rect.AnchoredPosition = new Vector2(0, 300);
        var button = _rect.SceneObject.AddComponent<CanvasGroup>();
        List<(Vector2, float, float)> ends = [];

        AnimationsHelper.ShowResultDialog(_content, _rect, Note);
        _host.Wait(1.1);
        AnimationsHelper.HideResultDialog(_content, _rect, Note);
        _host.Wait(0.5);

        // Hiding ends at the same place as showing; a leftover offset would become the starting
        // point of the next show.
        Assert.Equal([(place, 1, 1), (place, 0, 0)], ends);

        void Note() => ends.Add((_rect.AnchoredPosition, _content.Alpha, button.Alpha));
    }

    [Fact]
    public void AShakeStaysWithinItsAmplitudeAndEndsAtRest()
    {
        var rest = _rect.LocalPosition = new Vector3(3, 4, 5);
        List<float> distances = [];
        _host.Stepped += () => distances.Add(Vector3.Distance(rest, _rect.LocalPosition));

        new ShakeAnimation(new(_rect, 0.73f, 0.03f, 2, new Vector2(0.5f))).Play();
        _host.Wait(1);

        // The lower bound proves that the rect moved at all, the upper one is the amplitude passed
        // in.
        Assert.InRange(distances.Max(), 0.1f, 0.5f);
        Assert.Equal(rest, _rect.LocalPosition);
    }

    [Fact]
    public void AClickAnimationLetsGoWhenItIsDisabledMidPress()
    {
        var squeeze = _rect.SceneObject.AddComponent<ClickAnimation>();
        squeeze.OnPointerDown(new PointerEvent());
        _host.Step(3);
        Assert.True(_rect.LocalScale.X < 1);

        // No pointer release is sent, so disabling alone has to bring the scale back to one.
        squeeze.Enabled = false;
        _host.Wait(0.2);

        Assert.Equal(Vector3.One, _rect.LocalScale);
    }

    /// <summary>
    /// The clip is 2 seconds long, so speed is 2 / target: target 1 gives 2, while target 4 gives
    /// 0.5 if slowing is allowed and otherwise stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(4, false, 1)]
    [InlineData(4, true, 0.5f)]
    public void AStateIsFittedToItsTargetDuration(float target, bool maySlow, float speed)
    {
        var (animator, clip) = (_rect.SceneObject.AddComponent<Animator>(), new AnimationClip(2));
        // Zero is not an expected result in any case, so a behaviour that never writes the
        // parameter fails the test.
        animator.SetFloat("Speed", 0);
        animator
            .AddState("Play", clip)
            .Behaviours.Add(
                new AnimationDurationModificator(clip, "Speed") { TargetDuration = target, CanSlowingSpeed = maySlow }
            );

        _host.Step();

        Assert.Equal(speed, animator.GetFloat("Speed"));
    }
}
