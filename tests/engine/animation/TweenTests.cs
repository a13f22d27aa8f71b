/*
 * Checks the timing and callback order of tweens, sequences and animators by stepping a headless
 * host in frames of a quarter second. Tweens made with To write to the shared _value, and Note
 * records a label with the value at the moment of the call, so one list shows both order and
 * timing. The tween and scene calls are static and move only when _host.Step runs. Each test gets
 * a fresh instance, so _value starts at 0 and _calls empty.
 */
namespace Bramblewake.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameSeconds = 0.25 };
    private readonly List<string> _calls = [];
    private float _value;

    public void Dispose()
    {
        // A problem recorded by the host fails the test here, even if its own assertions passed.
        Assert.Empty(_host.Problems);
        _host.Dispose();
    }

    [Fact]
    public void ChildrenReadTheirStartWhenTheirTurnComesAndCallbacksKeepTheirOrderInOneLongFrame()
    {
        Tween
            .Sequence()
            .AppendCallback(() => _value = 10f)
            .Append(To(20f, 0.1f))
            .AppendCallback(Note("middle"))
            .Append(To(0f, 0.3f))
            .AppendCallback(Note("end"))
            .InsertCallback(0.05f, Note("early"))
            .OnComplete(Note("complete"))
            .OnKill(Note("kill"));
        // This one frame reaches 0.25 s: the value is set to 10, rises to 20 by 0.1 s, then covers
        // 0.15 of the 0.3 s down to 0, which gives 10. Had the first child read its start when it
        // was built, it would have begun at 0 and "early", at 0.05 s, would have noted 10 instead
        // of 15.
        _host.Step();
        Assert.Equal(10f, _value, tolerance: 0.001f);
        _host.Step(3);
        Assert.Equal(["early 15", "middle 20", "end 0", "complete 0", "kill 0"], _calls);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Theory]
    [InlineData(true, "complete 7", "kill 7")]
    [InlineData(false, "kill 0")]
    public void CompletingSkipsInnerCallbacksAndKillingSkipsCompletion(bool complete, params string[] expected)
    {
        var sequence = Tween
            .Sequence()
            .Append(To(3f, 1f))
            .AppendCallback(Note("inner"))
            .Append(To(7f, 1f))
            .OnComplete(Note("complete"))
            .OnKill(Note("kill"));
        // Kill(true) first jumps to the end value 7, while Kill(false) leaves the value at 0. The
        // second call must add nothing, as the sequence is already dead.
        sequence.Kill(complete);
        sequence.Kill(complete);
        _host.Step();
        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void ASequencePausedByItsOwnCallbackStopsExactlyThere()
    {
        var sequence = Tween.Sequence();
        // The sequence is kept in a variable before it is filled, because its own Pause is passed
        // as the callback.
        sequence.Append(To(100f, 1f)).InsertCallback(0.1f, sequence.Pause);
        _host.Step(3);
        Assert.Equal(10f, _value, tolerance: 0.001f);
        sequence.Play();
        // The pause fell at 0.1 s and the rest of that frame was dropped, so one more frame gives
        // 0.1 + 0.25 = 0.35 s, or 35.
        _host.Step();
        Assert.Equal(35f, _value, tolerance: 0.001f);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 4f, 0f, 4f, 8f })]
    [InlineData(LoopType.Yoyo, new[] { 4f, 8f, 4f, 0f })]
    public void LoopsRestartOrTurnBack(LoopType type, float[] expected)
    {
        // Each pass lasts two frames. With Restart the frame that ends the first pass already
        // shows the start of the second, 0 and not 8; only the last pass rests on 8.
        var sequence = Tween.Sequence().Append(To(4f, 0.25f)).Append(To(8f, 0.25f)).SetLoops(2, type);
        Assert.Equal(
            expected,
            expected
                .Select(_ =>
                {
                    _host.Step();
                    return _value;
                })
                .ToList()
        );
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void AnEndlessTweenSurvivesCompletionAndDiesWithItsTarget()
    {
        var target = SceneObject.Spawn("target");
        var sequence = Tween
            .Sequence()
            .Append(target.Transform.TweenScale(2f, 0.1f))
            .SetLoops(Tween.Endless)
            .OnComplete(Note("complete"));
        // Completing has no end to jump to in an endless sequence, so it plays on and OnComplete
        // stays silent.
        sequence.Complete();
        _host.Step(3);
        Assert.True(sequence.IsPlaying);
        // The target belongs to the child tween, yet its destruction ends the whole sequence at
        // the next step, again without completion.
        target.Destroy();
        _host.Step();
        Assert.False(sequence.IsPlaying);
        Assert.Empty(_calls);
    }

    [Fact]
    public void ACurveEaseEndsWhereTheCurveDoesAndAnEmptySequenceStillCompletes()
    {
        To(5f, 0.5f).SetEase(Curve.Linear((0f, 0f), (0.5f, 2f), (1f, 0f))).OnUpdate(Note("step"));
        Tween.Sequence().OnComplete(Note("empty"));
        // Half way, the curve gives 2 and so 5 * 2 = 10; at the end it gives 0, so the tween rests
        // on 0 and not on 5. The third step adds no call.
        _host.Step(3);
        Assert.Equal(["step 10", "empty 10", "step 0"], _calls);
    }

    [Fact]
    public void ASpeedTakesAsLongAsItsDistanceAndAPunchEndsWhereItBegan()
    {
        var target = SceneObject.Spawn("target").Transform;
        target.LocalPosition = Vector3.One;
        target.PunchPosition(Vector3.UnitX, 0.6f);
        // With a speed base, 4 is units per second: the distance of 3 takes 0.75 s, or three
        // frames of 1 unit.
        To(3f, 4f).SetSpeedBased().OnUpdate(Note("at"));
        _host.Step();
        Assert.NotEqual(Vector3.One, target.LocalPosition);
        _host.Step(4);
        Assert.Equal(["at 1", "at 2", "at 3"], _calls);
        Assert.Equal(Vector3.One, target.LocalPosition);
    }

    [Fact]
    public void AStatePlaysAtTheSpeedOfItsParameter()
    {
        var animator = new SceneObject("animated").AddComponent<Animator>();
        var rise = new AnimationClip().Track(Curve.Linear((0f, 0f), (1f, 8f)), value => _value = value);
        animator.AddState("Rise", rise).SpeedParameter = "Speed";
        animator.SetFloat("Speed", 2f);
        Scenes.Add(animator.SceneObject);
        // A quarter second at speed 2 is 0.5 s of the clip, half way to 8.
        _host.Step();
        Assert.Equal(4f, _value, tolerance: 0.001f);
    }

    [Fact]
    public void AnAnimatorFollowsTriggersAndExitTimesAndStartsOverWhenEnabledAgain()
    {
        var animator = new SceneObject("animated").AddComponent<Animator>().AddTransition("Go", to: "Rise");
        animator.AddState("Idle", new AnimationClip().Hold(() => _value = 0f));
        animator.AddState(
            "Rise",
            new AnimationClip()
                .Track(Curve.Linear((0f, 1f), (0.5f, 3f)), value => _value = value)
                .At(0f, Note("began")),
            next: "Up"
        );
        animator.AddState("Up").Behaviours.Add(new Entering(Note("up")));
        Scenes.Add(animator.SceneObject);

        animator.SetTrigger("Go");
        _host.Step(5);
        // The event at time 0 notes 2 and not 1, since the curve is applied at 0.25 s before the
        // event is called. Rise ends at 3 and leads to Up, which is entered once however many
        // frames follow.
        Assert.Equal(["began 2", "up 3"], _calls);

        animator.Enabled = false;
        // A Play while disabled does not last: enabling starts over in Idle and applies its held 0
        // at once, without a step.
        animator.Play("Rise");
        animator.Enabled = true;
        Assert.Equal(("Idle", 0f), (animator.CurrentState.Name, _value));
        animator.Play("Up");
        // Play alone does not call the state's behaviours; OnStateEnter comes with the next step.
        Assert.Equal(2, _calls.Count);
        _host.Step();
        Assert.Equal("up 0", _calls[^1]);
    }

    /// <summary>
    /// The start is read through the getter, not given, and the linear ease keeps the expected
    /// values easy to work out.
    /// </summary>
    private ValueTween<float> To(float end, float seconds) =>
        Tween.To(() => _value, value => _value = value, end, seconds).SetEase(Ease.Linear);

    private Action Note(string what) => () => _calls.Add($"{what} {_value:0}");

    private sealed class Entering(Action action) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => action();
    }
}
