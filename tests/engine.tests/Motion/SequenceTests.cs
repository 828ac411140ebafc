/*
 * Checks that a Sequence plays its tweens, intervals and callbacks at the right times, through
 * normal frames, oversized steps, kills, loops and refused edits. Build makes the shared timeline,
 * whose callbacks record the frame they ran in, so tests can compare both order and timing. Frames
 * come from a TestHost, mostly of 0.125 s, which keeps the positions exact. Time.TimeScale is
 * static, so the class runs in the "Engine" collection, one test at a time.
 */
using System.Numerics;
using Honeyworks.Engine.Motion;

namespace Honeyworks.Engine.Tests.Motion;

[Collection("Engine")]
public sealed class SequenceTests
{
    private const double Step = 0.125;

    /// <summary>
    /// 0.00-0.50 move x to 1 (joined by a 0.25 s scale), callback "mid" at 0.25, interval to 0.75, callback
    /// "cb", then 0.75-1.25 move x to 2 from wherever the first move left it.
    /// </summary>
    private static (Sequence Seq, Transform Box, List<string> Calls) Build()
    {
        var box = new GameObject("box").Transform;
        var calls = new List<string>();
        // Append adds at the current end, Join starts together with the last appended tween, and
        // InsertCallback takes an absolute time. "mid" is therefore added last but runs early. The
        // joined scale is shorter than the move and adds nothing to the length: 0.5 + 0.25 + 0.5 =
        // 1.25 s.
        var seq = Tween.Sequence()
            .Append(box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls.Add($"first {Time.FrameCount}")))
            .Join(box.DOScale(2f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => calls.Add($"cb {Time.FrameCount}"))
            .Append(box.DOMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls.Add($"mid {Time.FrameCount}"));
        seq.OnComplete(() => calls.Add($"complete {Time.FrameCount}"));
        return (seq, box, calls);
    }

    [Fact]
    public void ACallbackAtTheVeryEndRunsWhenTheEndIsNotAFloat()
    {
        // 0.1 + 0.1 + 0.3 as doubles of floats is a little over 0.5, while the duration is the float 0.5.
        using var host = new TestHost(Step);
        var box = new GameObject("box").Transform;
        int ends = 0;
        Tween.Sequence()
            .Append(box.DOMoveX(1f, 0.1f))
            .Append(box.DOMoveY(1f, 0.1f))
            .Append(box.DOMoveZ(1f, 0.3f))
            .AppendCallback(() => ends++);
        // 1.25 s goes well past the end, so a callback placed slightly after the float duration
        // would be lost if the sequence stopped there without running it.
        host.Step(10);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void TimelinePlaysInOrder()
    {
        using var host = new TestHost(Step);
        var (seq, box, calls) = Build();
        Assert.Equal(1.25f, seq.Duration);
        var xs = new List<float>();
        var scales = new List<float>();
        for (int i = 0; i < 11; i++)
        {
            host.Step();
            xs.Add(box.Position.X);
            scales.Add(box.LocalScale.X);
        }

        // x climbs 0.25 per frame to 1, holds for the two frames of the interval, then climbs on.
        // The seventh value, 1.25, shows that the second move starts from 1 and not from its
        // position at build time.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2f], xs);
        Assert.Equal([1.5f, 2f, 2f, 2f], scales.Take(4));
        // Frame numbers are time divided by 0.125: 0.25 s is frame 2, 0.5 s frame 4, 0.75 s frame
        // 6 and 1.25 s frame 10.
        Assert.Equal(["mid 2", "first 4", "cb 6", "complete 10"], calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ABigStepRunsEverythingItPassesInOrderOfStart()
    {
        // A single 2 s step is longer than the entire 1.25 s timeline.
        using var host = new TestHost(2.0);
        var (_, box, calls) = Build();
        host.Step();
        // The first move starts before "mid", so it is played out (and completes) first.
        Assert.Equal(["first 1", "mid 1", "cb 1", "complete 1"], calls);
        Assert.Equal(2f, box.Position.X);
    }

    [Theory]
    [InlineData(false, 0.75f, "mid 2|kill")]
    [InlineData(true, 2f, "mid 2,first 3,cb 3,complete 3|kill")]
    public void KillDropsPendingCallbacksUnlessCompleting(bool complete, float x, string expected)
    {
        using var host = new TestHost(Step);
        var (seq, box, calls) = Build();
        // The bar marks the kill callback; the Replace below drops the comma before it, so the
        // expected text shows that it came last.
        seq.OnKill(() => calls.Add("|kill"));
        // Three frames are 0.375 s: x is 0.75 and "mid" has run. Completing then plays the rest
        // within frame 3, before the kill callback.
        host.Step(3);
        seq.Kill(complete);
        // The extra frames prove that nothing of a killed sequence runs later.
        host.Step(10);
        Assert.Equal(x, box.Position.X);
        Assert.Equal(expected, string.Join(",", calls).Replace(",|", "|"));
    }

    [Fact]
    public void RestartLoopsRewindAndYoyoLoopsPlayBack()
    {
        using var host = new TestHost(Step);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var calls = new List<string>();
        // A pass lasts 0.5 s, or 4 frames. The callback sits at the end of the pass and must run
        // once in each of the two loops.
        Tween.Sequence().Append(a.DOMoveX(1f, 0.25f).SetEase(Ease.Linear)).Append(a.DOMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("end")).SetLoops(2);
        Tween.Sequence().Append(b.DOMoveX(1f, 0.25f).SetEase(Ease.Linear)).Append(b.DOMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var seenA = new List<Vector2>();
        var seenB = new List<Vector2>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            seenA.Add(new Vector2(a.Position.X, a.Position.Y));
            seenB.Add(new Vector2(b.Position.X, b.Position.Y));
        }

        // At frame 4 the restarting sequence already shows the rewound (0, 0), so (1, 1) appears
        // only after the last loop. The yoyo one shows (1, 1) there and ends back at (0, 0).
        Vector2[] restart = [new(0.5f, 0), new(1, 0), new(1, 0.5f), new(0, 0), new(0.5f, 0), new(1, 0), new(1, 0.5f), new(1, 1)];
        Vector2[] yoyo = [new(0.5f, 0), new(1, 0), new(1, 0.5f), new(1, 1), new(1, 0.5f), new(1, 0), new(0.5f, 0), new(0, 0)];
        Assert.Equal(restart, seenA);
        Assert.Equal(yoyo, seenB);
        Assert.Equal(["end", "end"], calls);
    }

    [Fact]
    public void DelayedCallsAndUnscaledSequences()
    {
        using var host = new TestHost(Step);
        Time.TimeScale = 0f;
        var calls = new List<string>();
        Tween.DelayedCall(0.25f, () => calls.Add("scaled"));
        Tween.DelayedCall(0.25f, () => calls.Add("unscaled"), unscaled: true);
        host.Step(4);
        Assert.Equal(["unscaled"], calls);
        Time.TimeScale = 1f;
        // No scaled time passed while paused, so the scaled call still needs its full 0.25 s, two
        // frames.
        host.Step(2);
        Assert.Equal(["unscaled", "scaled"], calls);
    }

    [Fact]
    public void ChangesAfterTheStartAndBadInsertsAreRefused()
    {
        using var host = new TestHost(Step);
        using var log = new Platform.LogCapture();
        var box = new GameObject("box").Transform;
        var running = box.DOMoveX(1f, 1f);
        var seq = Tween.Sequence().AppendInterval(1f);
        // This frame starts both the lone tween and the sequence, which closes them to the edits
        // below.
        host.Step();
        seq.Append(box.DOScale(2f, 1f)); // the sequence already plays
        var fresh = Tween.Sequence();
        fresh.Append(running); // already playing on its own
        fresh.Append(fresh); // itself
        fresh.Insert(-1f, box.DOMoveY(1f, 0.5f)); // a bad time is read as 0
        // Only the inserted move was accepted: it starts at 0 and lasts 0.5 s.
        Assert.Equal(0.5f, fresh.Duration);
        Assert.Equal(1, log.Count("Sequence.Append/Join/Insert: the sequence has already started"));
        Assert.Equal(1, log.Count("Sequence: a tween was not added because it has already started"));
        Assert.Equal(1, log.Count("Sequence: a tween was not added because the sequence would contain itself"));
        Assert.Equal(1, log.Count("Sequence: time -1"));
        // The refused tween keeps running on its own.
        Assert.True(running.IsActive && !running.IsNested);
    }
}
