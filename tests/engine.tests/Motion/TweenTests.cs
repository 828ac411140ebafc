/*
 * Drives tweens one fixed frame at a time through a TestHost and compares values, callbacks and
 * active counts with ones worked out by hand. A tween comes from an extension such as DOMoveX or a
 * Tween factory, is set up by chained calls, and advances with the frames until it completes or is
 * killed. Finished tween objects can be reused, and a TweenHandle then stands for one use of such
 * an object. Active tweens, the time scale and the recycling switch are static, so the classes
 * share a collection that keeps them from running in parallel.
 */
using System.Numerics;
using Honeyworks.Engine.Motion;

namespace Honeyworks.Engine.Tests.Motion;

[Collection("Engine")]
public sealed class TweenTests
{
    // An eighth of a second per frame: sums of frame steps are exact, so loop ends fall on frames.
    private const double Step = 0.125;

    /// <summary>
    /// Holds nothing but a Color, so a colour tween and an alpha fade both have to work through
    /// that one property.
    /// </summary>
    private sealed class Fader : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private static Transform MakeObject(string name = "box") => new GameObject(name).Transform;

    [Theory]
    [InlineData(1f, false, new[] { 1.25f, 2.5f, 3.75f, 5f, 5f })]
    [InlineData(0f, false, new[] { 0f, 0f, 0f, 0f, 0f })] // the game clock stands still
    [InlineData(0f, true, new[] { 1.25f, 2.5f, 3.75f, 5f, 5f })] // interface motion ignores the time factor
    [InlineData(2f, false, new[] { 2.5f, 5f, 5f, 5f, 5f })]
    public void MoveFollowsItsClock(float timeScale, bool unscaled, float[] xPerFrame)
    {
        using var host = new TestHost(Step);
        Time.TimeScale = timeScale;
        var box = MakeObject();
        // 5 units in 0.5 s is 10 a second, so a 0.125 s frame adds 1.25; with a time scale of 2 it
        // adds 2.5 and the move ends on the second frame. A tween made between frames already
        // advances in the next step.
        var tween = box.DOMove(new Vector3(5f, 0f, 1f), 0.5f).SetEase(Ease.Linear).SetUpdate(unscaled);
        var seen = new List<float>();
        for (int i = 0; i < xPerFrame.Length; i++)
        {
            host.Step();
            seen.Add(box.Position.X);
        }

        Assert.Equal(xPerFrame, seen);
        Assert.Equal(timeScale > 0f || unscaled, !tween.IsActive);
        Assert.Equal(timeScale > 0f || unscaled ? 1f : 0f, box.Position.Z);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    public void TwoLoops(LoopType type, float[] expected)
    {
        using var host = new TestHost(Step);
        float value = 0f;
        int steps = 0;
        int completes = 0;
        // The value lives in a local reached through getter and setter. On frame 4 the first loop
        // ends: Restart already shows the next loop's start, 0, while the last loop stays on its
        // end value of 1.
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            host.Step();
            seen.Add(value);
        }

        Assert.Equal(expected, seen);
        // The step callback runs at the end of each loop, the last included; the complete callback
        // runs once, after both.
        Assert.Equal((2, 1), (steps, completes));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void InfiniteLoopsKeepGoingAndYoyoMirrorsTheEase()
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        var tween = box.DOLocalMoveX(1f, 0.5f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);
        host.Step(); // forward, a quarter in
        Assert.Equal(EaseFunctions.Evaluate(Ease.InQuad, 0.25f), box.LocalPosition.X, 5);
        // Five frames are 0.625 s, which is 0.125 s into the second loop. Backward, that reads the
        // curve at 1 - 0.25 = 0.75 and gives 0.5625, where easing the return afresh would give 1 -
        // 0.0625.
        host.Step(4); // backward, a quarter in: the forward curve mirrored in time
        Assert.Equal(EaseFunctions.Evaluate(Ease.InQuad, 0.75f), box.LocalPosition.X, 5);
        host.Step(400);
        Assert.True(tween.IsPlaying);
        // 405 frames at four to a loop make 101 whole loops and one frame over.
        Assert.Equal(101, tween.CompletedLoopCount);
    }

    [Fact]
    public void CallbacksRunInOrder()
    {
        using var host = new TestHost(Step);
        var calls = new List<string>();
        float value = 0f;
        // The delay takes up frame 1, which also starts the tween with nothing elapsed; frame 2 is
        // halfway and frame 3 the end. Frames 4 and 5 must add no calls.
        Tween.To(() => value, v => value = v, 1f, 0.25f).SetDelay(0.125f)
            .OnStart(() => calls.Add($"start {Time.FrameCount}"))
            .OnUpdate(() => calls.Add($"update {Time.FrameCount}"))
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add($"complete {value}"))
            .OnKill(() => calls.Add("kill"));
        host.Step(5);
        Assert.Equal(["start 1", "update 1", "update 2", "update 3", "step", "complete 1", "kill"], calls);
    }

    [Fact]
    public void StartValuesAreReadAfterTheDelay()
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        box.DOLocalMoveX(10f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f);
        host.Step();
        box.LocalPosition = new Vector3(6f, 0f, 0f); // moved while the tween waits
        host.Step(); // starts at 0.25 s: from 6
        Assert.Equal(6f, box.LocalPosition.X);
        host.Step();
        // From 6 to 10 in two frames is 2 a frame, hence 8; a start value read at creation would
        // give 5.
        Assert.Equal(8f, box.LocalPosition.X);
    }

    [Theory]
    [InlineData(false, 2.5f, "kill")]
    [InlineData(true, 10f, "complete,kill")]
    public void KillWithAndWithoutCompleting(bool complete, float x, string callbacks)
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        var calls = new List<string>();
        var tween = box.DOMoveX(10f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.Step();
        // Without completing, the box stays at 2.5, where one frame left it; with it, the end
        // value 10 is applied and the complete callback runs before the kill callback.
        tween.Kill(complete);
        tween.Kill(complete); // a second kill does nothing
        host.Step(5);
        Assert.Equal(x, box.Position.X);
        Assert.Equal(callbacks, string.Join(",", calls));
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void KillByTargetOrIdLeavesOtherTweens()
    {
        using var host = new TestHost(Step);
        var a = MakeObject("a");
        var b = MakeObject("b");
        a.DOMoveX(1f, 1f);
        a.DOScale(2f, 1f);
        b.DOMoveX(1f, 1f);
        float free = 0f;
        Tween.To(() => free, v => free = v, 1f, 1f).SetId("free");
        // Two tweens run on a, one on b, and one is found by its id only. The calls below return
        // how many tweens they ended, and those leave the counts at once, with no step between.
        Assert.Equal(4, Tween.TotalActive);
        Assert.Equal(2, a.DOKill());
        Assert.False(Tween.IsTweening(a));
        Assert.Equal(1, Tween.Complete("free"));
        Assert.Equal(1f, free);
        Assert.True(Tween.IsTweening(b));
        Assert.Equal(1, Tween.KillAll());
        Assert.Equal(0, Tween.TotalActive);
    }

    [Fact]
    public void KillCompleteAndIsTweeningReachOnlyThatTargetOrIdAmongMany()
    {
        using var host = new TestHost(Step);
        var boxes = new List<Transform>();
        for (int i = 0; i < 200; i++)
        {
            var box = MakeObject($"box{i}");
            box.DOMoveX(10f, 1f);
            box.DOScale(2f, 1f);
            boxes.Add(box);
        }

        var a = boxes[17];
        var b = boxes[18];
        float shared = 0f;
        Tween.To(() => shared, v => shared = v, 1f, 1f).SetId("group");
        Tween.To(() => shared, v => shared = v, 1f, 1f).SetId("group");
        // Target and id both a: counted once.
        a.DOMoveY(3f, 1f).SetId(a);
        // Only the id is b (its target is another box).
        boxes[0].DOMoveZ(1f, 1f).SetId(b);
        // Re-targeted after creation: found under its new target only.
        var moved = boxes[1].DOMoveY(1f, 1f).SetTarget(b);
        // Nested in a sequence: reached through the sequence, never by its own target.
        var nested = boxes[2].DOMoveZ(2f, 1f);
        Tween.Sequence().Append(nested);
        host.Step();
        // 200 boxes with two each, the two with id group, the two with an object as id, the
        // re-targeted one and the sequence. The nested tween is not counted, since only top-level
        // tweens are.
        Assert.Equal(200 * 2 + 2 + 2 + 1 + 1, Tween.TotalActive);

        Assert.Equal(3, Tween.Kill(a));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(boxes[16]) && Tween.IsTweening(boxes[19]));
        Assert.Equal(4, Tween.Complete(b)); // its two, the re-targeted one and the one with its id
        Assert.Equal(2f, b.LocalScale.X);
        Assert.False(moved.IsActive);
        Assert.True(Tween.IsTweening(boxes[1])); // its own scale still runs
        Assert.Equal(2, Tween.Complete("group"));
        Assert.Equal(1f, shared);
        Assert.Equal(2, Tween.Kill(boxes[2])); // the nested tween is not its own
        Assert.True(nested.IsActive);

        // A kill callback that starts a new tween on the same target: that one lives on.
        var c = boxes[30];
        c.DOKill();
        c.DOMoveX(1f, 1f).OnKill(() => c.DOMoveX(5f, 1f));
        // The first tween is ended and counted; the one its callback starts is out of this call's
        // reach, so it neither raises the count nor dies.
        Assert.Equal(1, c.DOKill());
        Assert.True(Tween.IsTweening(c));
        host.Step();
        Assert.Equal(1, Tween.Kill(c));

        // Killed ones are gone after the pass; new ones on a target whose tweens ended are found again.
        host.Step();
        Assert.False(Tween.IsTweening(a));
        a.DOScale(3f, 1f);
        Assert.True(Tween.IsTweening(a));
        Assert.Equal(1, Tween.Kill(a, complete: true));
        Assert.Equal(3f, a.LocalScale.X);
    }

    [Fact]
    public void TweensOfDestroyedObjectsStopSilently()
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        var calls = new List<string>();
        var own = box.DOMoveX(10f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        float value = 0f;
        var linked = Tween.To(() => value, v => value = v, 1f, 1f).SetLink(box.GameObject);
        // The sequence is given no target of its own; it has to stop because the tween inside it
        // acts on the destroyed box.
        var seq = Tween.Sequence().AppendInterval(0.25f).Append(box.DOScale(3f, 1f));
        host.Step(2);
        Object.Destroy(box.GameObject);
        host.Step(); // destroyed at the end of this frame
        // Twenty frames are 2.5 s, longer than the three tweens need, so one left running would
        // have reached its end.
        host.Step(20);
        Assert.False(own.IsActive || linked.IsActive || seq.IsActive);
        // Unlike a kill, the loss of the target runs no callback, not even OnKill.
        Assert.Empty(calls);
        Assert.True(value < 1f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void RotationsTurnTheShortWayOrEveryDegree()
    {
        using var host = new TestHost(Step);
        var shortWay = MakeObject("short");
        shortWay.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        shortWay.DOLocalRotate(new Vector3(0f, 0f, 30f), 0.5f).SetEase(Ease.Linear);
        var spinner = MakeObject("spin");
        spinner.DOLocalRotate(new Vector3(0f, 540f, 0f), 1f, RotateMode.FastBeyond360).SetRelative()
            .SetEase(Ease.Linear);
        host.Step(2);
        Assert.Equal(10f, shortWay.LocalEulerAngles.Z, 2); // 350 -> 370 (= 10), not back through 190
        Assert.Equal(135f, spinner.LocalEulerAngles.Y, 2); // a quarter of 540
        host.Step(6);
        Assert.Equal(30f, shortWay.LocalEulerAngles.Z, 2);
        Assert.Equal(180f, spinner.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void FadesAndColoursDriveTheirTargets()
    {
        using var host = new TestHost(Step);
        var fader = new GameObject("image").AddComponent<Fader>();
        fader.DOColor(new Color(0f, 0f, 0f, 0.5f), 0.5f).SetEase(Ease.Linear);
        host.Step(2);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.75f), fader.Color);
        // The colour tween has half its time left and writes alpha too, so it must end before the
        // fade starts or both would set it.
        fader.DOKill();
        ((IAlphaTarget)fader).DOFade(0f, 0.25f).SetEase(Ease.Linear);
        host.Step();
        Assert.Equal(0.375f, fader.Color.A, 5);
        Assert.Equal(0.5f, fader.Color.R, 5); // a fade leaves the colour alone
    }

    [Fact]
    public void PunchesAndShakesReturnToTheirStart()
    {
        using var host = new TestHost(Step);
        // A fixed seed gives the shake the same offsets on each run.
        GameRandom.InitState(7);
        var punched = MakeObject("punch");
        var shaken = MakeObject("shake");
        shaken.Position = new Vector3(1f, 2f, 3f);
        punched.DOPunchScale(new Vector3(0.5f), 1f, vibrato: 3);
        shaken.DOShakePosition(1f, new Vector3(0.2f, 0.2f, 0f), vibrato: 10);
        float maxScale = 1f;
        float maxOffset = 0f;
        bool moved = false;
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            maxScale = Math.Max(maxScale, punched.LocalScale.X);
            var offset = shaken.Position - new Vector3(1f, 2f, 3f);
            maxOffset = Math.Max(maxOffset, Math.Max(Math.Abs(offset.X), Math.Abs(offset.Y)));
            moved |= offset.LengthSquared() > 1e-6f;
            Assert.Equal(3f, shaken.Position.Z);
        }

        Assert.True(maxScale > 1.1f);
        Assert.True(moved);
        Assert.True(maxOffset <= 0.2f + 1e-5f);
        // Eight frames are the full 1 s, and the last one must land on the start value exactly,
        // with no tolerance.
        Assert.Equal(Vector3.One, punched.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), shaken.Position);
    }

    [Fact]
    public void FloatsCustomEasesAndZeroDurations()
    {
        using var host = new TestHost(Step);
        var seen = new List<float>();
        // Progress is spread over the curve's whole time span of 0 to 2, so a quarter of the way
        // reads 0.5 and gives 15. The result is not clamped, and the tween ends on 30, not on the
        // 20 passed in.
        Tween.Float(10f, 20f, 0.5f, seen.Add).SetEase(AnimationCurve.Linear(0f, 0f, 2f, 2f)); // ends at 2: overshoot x2
        float instant = 0f;
        bool done = false;
        Tween.To(() => instant, v => instant = v, 4f, 0f).OnComplete(() => done = true);
        host.Step(4);
        Assert.Equal([15f, 20f, 25f, 30f], seen);
        Assert.True(done);
        Assert.Equal(4f, instant);
    }

    [Fact]
    public void ATweenCreatedInACallbackStartsNextFrameAndAThrowingSetterIsStopped()
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        Tweener<float>? second = null;
        Tween.DelayedCall(0.125f, () => second = box.DOMoveX(1f, 0.25f).SetEase(Ease.Linear));
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        host.Step();
        Assert.NotNull(second);
        // The delayed call ran in this frame and created the move, but the move gets no time until
        // the next one.
        Assert.Equal(0f, box.Position.X);
        host.Step();
        Assert.Equal(0.5f, box.Position.X);
        Assert.False(bad.IsActive);
        // Two frames have passed and one error is logged, so the tween was stopped after its first
        // throw and not tried again.
        Assert.Single(host.Errors);
    }

    [Fact]
    public void NestedTweensAreControlledThroughTheirSequence()
    {
        using var host = new TestHost(Step);
        using var log = new Platform.LogCapture();
        var box = MakeObject();
        var inner = box.DOMoveX(1f, 0.5f);
        var seq = Tween.Sequence().Append(inner);
        inner.Kill();
        // A nested tween runs on its sequence's time, so its own Kill is refused with a log line;
        // ending the sequence ends it.
        Assert.True(inner.IsActive);
        Assert.Equal(0, box.DOKill()); // only top-level tweens are found by target
        Assert.Equal(1, log.Count("Tween.Kill: this tween belongs to a sequence"));
        seq.Kill();
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void PauseRestartAndAutoKillOff()
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        var tween = box.DOMoveX(1f, 0.25f).SetEase(Ease.Linear).SetAutoKill(false);
        host.Step();
        tween.Pause();
        host.Step(3);
        Assert.Equal(0.5f, box.Position.X);
        tween.Play();
        host.Step(3);
        Assert.True(tween.IsActive && tween.IsComplete && !tween.IsPlaying);
        tween.Restart();
        // Restart puts the start value back at once and sets the tween playing; no call to Play is
        // needed.
        Assert.Equal(0f, box.Position.X);
        host.Step();
        Assert.Equal(0.5f, box.Position.X);
    }

    [Fact]
    public void ARunningTweenAllocatesNothingPerFrame()
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        // The durations are long enough that none of these tweens ends within the 200 updates, so
        // the cost of ending one stays out of the count.
        box.DOMove(new Vector3(5f), 100f).SetLoops(-1, LoopType.Yoyo);
        box.DOPunchScale(Vector3.One, 100f);
        Tween.Sequence().Append(box.DOLocalRotate(new Vector3(0f, 90f, 0f), 50f)).AppendCallback(() => { });
        host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            TweenManager.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Engine-wide recycling, or recycling only the tweens marked recyclable where they are made.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RecycledTweensAreReusedWithoutAllocating(bool engineWide)
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        // Called directly and not through a delegate, this and Cycle keep their captured locals
        // off the heap, which the zero count below depends on.
        T Mark<T>(T tween) where T : Tween => engineWide ? tween : tween.SetRecyclable();
        Tween.Recycle = engineWide;
        try
        {
            void Cycle()
            {
                Mark(box.DOMoveX(1f, 0.25f));
                Mark(Tween.Sequence().Append(Mark(box.DOScale(2f, 0.125f))).Join(Mark(box.DOLocalMoveY(1f, 0.125f))));
                // The longest tween lasts 0.25 s, which is two updates; the third leaves one more
                // pass before the next cycle asks for tweens.
                for (int i = 0; i < 3; i++)
                {
                    TweenManager.Update();
                }
            }

            host.Step();
            // The first cycle may allocate: it creates the objects that the 20 measured cycles
            // reuse.
            Cycle();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                Cycle();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(0, Tween.TotalActive);
        }
        finally
        {
            // The switch is static and would carry over into later tests, so it is reset even when
            // an assertion fails.
            Tween.Recycle = false;
        }
    }

    [Fact]
    public void ATweenNotMarkedRecyclableKeepsItsObject()
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        box.DOMoveX(1f, 0.125f).SetRecyclable(); // something in the pool
        host.Step();
        host.Step();

        // A tween not marked keeps its object: a reference kept past its end never reaches a newer tween.
        var kept = box.DOMoveX(2f, 0.125f);
        host.Step();
        host.Step();
        Assert.False(kept.IsActive);
        var next = box.DOMoveX(3f, 0.25f);
        Assert.NotSame(kept, next);
        kept.Kill();
        Assert.True(next.IsActive);
    }

    public static TheoryData<string> StaleHandleCalls => new() { "kill", "kill complete", "complete", "pause", "restart" };

    [Theory]
    [MemberData(nameof(StaleHandleCalls))]
    public void AHandleOfARecycledTweenNeitherReadsNorControlsTheNewerTweenOnItsObject(string call)
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        int oldCompletes = 0;
        var old = box.DOMoveX(1f, 0.125f).SetRecyclable().OnComplete(() => oldCompletes++);
        // The handle is taken while the tween runs, and from then on stands for this use of the
        // object only.
        var handle = old.Handle;
        Assert.True(handle.IsActive);
        host.Step();
        host.Step();
        Assert.False(handle.IsActive);
        Assert.Equal(1, oldCompletes);

        int newCompletes = 0;
        var other = MakeObject("other");
        // This tween is not marked recyclable: the mark decides whether a tween's object is given
        // back, not whether it takes one from the pool.
        var newer = other.DOMoveX(8f, 1f).SetEase(Ease.Linear).OnComplete(() => newCompletes++);
        Assert.Same(old, newer); // the object was reused
        host.Step();
        // One of eight frames gives 1, away from both ends, so a leaked complete would jump to 8
        // and a leaked restart back to 0.
        float x = other.Position.X;
        switch (call)
        {
            case "kill":
                handle.Kill();
                break;
            case "kill complete":
                handle.Kill(true);
                break;
            case "complete":
                handle.Complete();
                break;
            case "pause":
                handle.Pause();
                break;
            default:
                handle.Restart();
                break;
        }

        Assert.False(handle.IsActive);
        Assert.False(handle.IsPlaying);
        // False although the old tween did complete: a stale handle reports nothing of its past.
        Assert.False(handle.IsComplete);
        Assert.Null(handle.Tween);
        Assert.True(newer.IsPlaying);
        Assert.Equal(x, other.Position.X);
        Assert.Equal(0, newCompletes);
        Assert.Equal(1, oldCompletes);
        host.Step();
        Assert.True(other.Position.X > x, "the newer tween plays on");

        // The newer tween's own handle controls it.
        var current = newer.Handle;
        // Both handles were taken from the same object and still differ, so comparing handles
        // tells its two uses apart.
        Assert.NotEqual(handle, current);
        current.Kill(true);
        Assert.Equal(8f, other.Position.X);
        Assert.Equal(1, newCompletes);
        Assert.False(current.IsActive);
        Assert.False(default(TweenHandle).IsActive);
    }

    [Fact]
    public void ATweenKeptInsideARecyclableSequenceIsNotReusedUnlessItIsRecyclableItself()
    {
        using var host = new TestHost(Step);
        var box = MakeObject();
        var inner = box.DOMoveX(1f, 0.125f);
        var seq = Tween.Sequence().Append(inner).SetRecyclable();
        // The variable seq will refer to the newer sequence once its object is reused, so only the
        // handle still means the old one.
        var seqHandle = seq.Handle;
        for (int i = 0; i < 4; i++)
        {
            host.Step();
        }

        Assert.False(seqHandle.IsActive);
        var fresh = box.DOMoveX(5f, 1f);
        var freshSeq = Tween.Sequence().AppendInterval(1f);
        // The mark on the sequence does not extend to the tween inside it, whose object a caller
        // may still hold.
        Assert.NotSame(inner, fresh);
        Assert.Same(seq, freshSeq);
        inner.Kill();
        seqHandle.Kill();
        Assert.True(fresh.IsActive);
        Assert.True(freshSeq.IsActive);
    }
}
